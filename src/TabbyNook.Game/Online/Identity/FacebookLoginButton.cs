using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Online.Identity;

/// <summary>
/// The social-login button and two labels with the player's name. The button shows only while no
/// login is stored, so it comes back after a cancelled one.
/// </summary>
public sealed class FacebookLoginButton : Component, IUpdatable
{
    public const string LoginProgression = "facebook";

    public Button? _facebook;
    public TextLabel? _textName1;
    public TextLabel? _textName2;

    private FaceBookLeaderBoard? _root;

    protected override void Start()
    {
        _root = runtime.AppWide.Get<FaceBookLeaderBoard>();
        if (_root is null) return;
        _root.restService.tmp += RefreshName;
        // A stored login registers at the score server again, for a fresh server token.
        if (_root.facebookService.IsRegistered()) _root.facebookService.RaiseOnLogin(true);
        _facebook?.onClick.AddListener(() =>
        {
            runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
            _root.facebookService.Login();
            runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, LoginProgression);
            _facebook.gameObject.SetActive(false);
        });
        RefreshName();
    }

    public void Update()
    {
        if (_root is null || _facebook is null) return;
        var show = !_root.facebookService.IsRegistered();
        if (_facebook.gameObject.activeSelf != show) _facebook.gameObject.SetActive(show);
    }

    protected override void OnDestroy()
    {
        if (_root is not null) _root.restService.tmp -= RefreshName;
    }

    private void RefreshName()
    {
        if (_root is null) return;
        var shown = ShownName.Shorten(_root.facebookService.Name);
        if (_textName1 is not null) _textName1.text = shown;
        if (_textName2 is not null) _textName2.text = shown;
    }
}
