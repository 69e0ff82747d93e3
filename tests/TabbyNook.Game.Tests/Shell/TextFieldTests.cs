using TabbyNook.Game.Shell.Text;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>What the text box shows and what Backspace takes; the text itself is never cut.</summary>
public sealed class TextFieldTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("Sixteen letters!", "Sixteen letters!")]
    [InlineData("Seventeen letters", "...nteen letters")]
    [InlineData("Whiskers the Magnificent", "...e Magnificent")]
    public void The_box_shows_at_most_sixteen_characters_ending_with_the_last_typed(string text, string shown)
    {
        Assert.Equal(shown, TextField.Shown(text));
        Assert.True(TextField.Shown(text).Length <= TextField.MaxShown);
    }

    [Fact]
    public void A_cut_never_splits_an_emoji_in_two()
    {
        // The cut would fall between the emoji's two halves: it moves past the whole emoji instead.
        const string text = "abcde\U0001F63Afghijklmnopq";

        Assert.Equal("...fghijklmnopq", TextField.Shown(text));
    }

    [Theory]
    [InlineData("Anna", "Ann")]
    [InlineData("Zoe\u0301", "Zo")]
    [InlineData("Cat\U0001F63A", "Cat")]
    [InlineData("a", "")]
    [InlineData("", "")]
    public void Backspace_takes_one_whole_character(string text, string left) =>
        Assert.Equal(left, TextField.WithoutLastCharacter(text));
}
