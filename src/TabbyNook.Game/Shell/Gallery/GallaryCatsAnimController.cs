using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Gallery;

/// <summary>The large cat of the gallery: one figure per look, each answering a tap with its own voice.</summary>
public sealed class GallaryCatsAnimController : Component
{
    public const string StartAnimation = "start";
    public const string TapAnimation = "tap";

    public List<SkeletonAnimation> _cats = new();

    /// <summary>Shown while no cat is on the stage yet.</summary>
    public GameObject? _emptyHint;

    protected override void Awake()
    {
        for (var i = 0; i < _cats.Count; i++)
        {
            var cat = _cats[i];
            var catIndex = i;
            cat.GetComponent<Button>()?.onClick.AddListener(() =>
            {
                runtime.AppWide.Get<CatsSoundsManager>()?.PlayCatSound(catIndex);
                cat.SetAnimation(0, TapAnimation, false);
            });
        }
    }

    /// <summary>The look shown large, or -1 while none is.</summary>
    public int Shown { get; private set; } = -1;

    public void SetCat(int id)
    {
        if ((uint)id >= (uint)_cats.Count) return;
        _emptyHint?.SetActive(false);
        for (var i = 0; i < _cats.Count; i++) _cats[i].gameObject.SetActive(i == id);
        _cats[id].SetAnimation(0, StartAnimation, false);
        Shown = id;
    }
}
