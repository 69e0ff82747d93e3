using TabbyNook.Engine.Audio;
using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Shell;

/// <summary>The twenty cat voices, one sound player per child in cat order.</summary>
public sealed class CatsSoundsManager : Component
{
    public static CatsSoundsManager? Instance { get; private set; }

    public readonly List<AudioSource> _catsSounds = new();

    /// <summary>While set, no cat speaks: the stroke that just ended was a swipe.</summary>
    public bool swipe;

    protected override void Awake()
    {
        Instance = this;
        _catsSounds.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            var source = transform.GetChild(i).gameObject.GetComponent<AudioSource>();
            if (source is not null) _catsSounds.Add(source);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PlayCatSound(int catIndex)
    {
        if (swipe || SoundManager.Instance?.soundsIsOff == true) return;
        if (catIndex >= 0 && catIndex < _catsSounds.Count) _catsSounds[catIndex].Play();
    }
}
