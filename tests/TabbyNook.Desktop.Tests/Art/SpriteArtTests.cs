using TabbyNook.Desktop.Art.Interface;

namespace TabbyNook.Desktop.Tests.Art;

/// <summary>Every picture set shares one name space: two sets drawing the same name would hide one of them.</summary>
public sealed class SpriteArtTests
{
    [Fact]
    public void The_default_pictures_all_have_names_of_their_own()
    {
        var art = SpriteArt.CreateDefault();

        Assert.Contains("gift", art.Names);
        Assert.Contains("giftbox", art.Names);
        Assert.Contains("lock", art.Names);
        Assert.Contains("padlock", art.Names);
    }

    [Fact]
    public void A_second_picture_under_a_taken_name_is_refused()
    {
        var art = SpriteArt.CreateDefault();

        Assert.Throws<InvalidOperationException>(() => art.Add("gift", static (in _, _, _) => { }));
    }
}
