using TabbyNook.Engine.Audio;
using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Shell.Sound;

/// <summary>The twenty cat voices, one sound player per child in cat order.</summary>
public sealed class CatsSoundsManager : Component
{
    /// <summary>The one created last in the runtime now running.</summary>
    public static CatsSoundsManager? Instance => GameRuntime.Current?.AppWide.Get<CatsSoundsManager>();

    public readonly List<AudioSource> _catsSounds = new();

    protected override void Awake()
    {
        runtime.AppWide.Register(this);
        _catsSounds.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            var source = transform.GetChild(i).gameObject.GetComponent<AudioSource>();
            if (source is not null) _catsSounds.Add(source);
        }
    }

    /// <summary>A chip keeps quiet by itself after a swipe that ended over it; here only the setting counts.</summary>
    public void PlayCatSound(int catIndex)
    {
        if (runtime.AppWide.Get<SoundManager>()?.soundsIsOff == true) return;
        if (catIndex >= 0 && catIndex < _catsSounds.Count) _catsSounds[catIndex].Play();
    }
}
