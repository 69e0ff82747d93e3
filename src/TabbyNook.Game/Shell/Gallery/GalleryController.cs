using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Gallery;

/// <summary>The gallery: locks, the buy and not-enough-coins panels, the back button and the first-visit hint.</summary>
public sealed class GalleryController : Component
{
    /// <summary>
    /// Indexed by catIndex, so the order must match GalleryPrices: index 12 is LUMBERJACK CAT at
    /// 1250 coins.
    /// </summary>
    public static IReadOnlyList<string> CatsNames { get; } =
    [
        "GINGER CAT", "SIAMESE CAT", "EMO CAT", "ASTRONAUT CAT", "GENERAL CAT", "SNOB CAT", "HIPPI CAT", "PUNK CAT",
        "PIRATE CAT", "KING CAT", "CLOWN CAT", "WITCH CAT", "LUMBERJACK CAT", "BABY CAT", "VIKING CAT", "PHARAOH CAT",
        "GHOST CAT", "THIEF CAT", "DRACULA CAT", "SATAN CAT",
    ];

    /// <summary>
    /// The position in the list is the cat index whose ownership key decides whether the lock
    /// shows.
    /// </summary>
    public List<GameObject> _lockers = new();
    public Transform? _catHolder;
    /// <summary>
    /// The pictures in the buy panel, by cat index. Awake refills the list from the children of
    /// _catHolder if there is one, so their order matters.
    /// </summary>
    public List<GameObject> _cats = new();
    public GameObject? _window;
    public GameObject? _buyCatWindow;
    public GameObject? _notEnoughMoney;
    public TextLabel? _catName;
    public TextLabel? _catCost;
    public Button? _buy;
    public Button? _closeBuyWindow;
    public Button? _toMenu;
    public TextLabel? _balanceText;
    public GameObject? _finger;
    public GallaryCatsAnimController? _gallaryCatsAnimController;

    /// <summary>The stage's hint while no cat is shown; while the way out waits it says what opens it.</summary>
    public TextLabel? _hint;

    /// <summary>Shown by the back button while it waits, saying what it waits for.</summary>
    public GameObject? _backNote;

    public const string WaitingHint = "Adopt the ginger cat to go on";
    public const float NotePopScale = 1.15f;
    public const float NotePopSeconds = 0.25f;

    /// <summary>The price of the first look, which decides whether a short purse may still leave.</summary>
    public int _firstCatCost = GalleryPrices.Of(0);

    /// <summary>
    /// Set only on the visit that started the hint, and kept so that HideFinger can stop it.
    /// </summary>
    private Sequence? _pulse;

    public static bool FirstCatOwned(PreferenceStore prefs) => prefs.ReadInt(StoredKeys.GalleryCatKey(0)) != 0;

    /// <summary>
    /// The back button waits for the first look, but a player who cannot afford it is never held in here:
    /// with too few coins the way out is open.
    /// </summary>
    public bool CanLeave => FirstCatOwned(runtime.Preferences) || !Wallet.CanAfford(runtime.Preferences, _firstCatCost);

    protected override void Awake()
    {
        var prefs = runtime.Preferences;
        if (prefs.HasFlag(StoredKeys.GalleryFirstEnter)) _finger?.SetActive(false);
        else
        {
            StartFingerPulse();
            prefs.SetFlag(StoredKeys.GalleryFirstEnter);
        }

        ShowBalance();
        OpenCats();
        if (_catHolder is not null)
        {
            _cats.Clear();
            for (var i = 0; i < _catHolder.childCount; i++) _cats.Add(_catHolder.GetChild(i).gameObject);
        }

        _toMenu?.onClick.AddListener(ToMenu);
        _closeBuyWindow?.onClick.AddListener(CloseWindow);
        if (!CanLeave && _hint is not null) _hint.text = WaitingHint;
        _backNote?.SetActive(false);
    }

    // The large cat is someone else's component; it is ready by the first run.
    protected override void Start()
    {
        // Without a stored choice no cat is set, and the stage keeps its empty hint.
        if (runtime.Preferences.HasKey(StoredKeys.SelectedCat)) SetCat(runtime.Preferences.ReadInt(StoredKeys.SelectedCat));
    }

    public bool IsWindowOpen => _window is not null && _window.activeSelf;

    /// <summary>
    /// Does not check ownership: the tap handler calls it for owned looks and the buy handler after
    /// Unlock. The choice is stored even if there is no large cat to show it.
    /// </summary>
    public void SetCat(int catIndex)
    {
        runtime.Preferences.SetInt(StoredKeys.SelectedCat, catIndex);
        _gallaryCatsAnimController?.SetCat(catIndex);
    }

    public void OpenCats()
    {
        // Reads each key afresh, so it has to be called again after a purchase.
        for (var i = 0; i < _lockers.Count; i++)
        {
            _lockers[i].SetActive(runtime.Preferences.ReadInt(StoredKeys.GalleryCatKey(i)) == 0);
        }
    }

    public void ShowNotEnoughMoneyWindow()
    {
        _window?.SetActive(true);
        _notEnoughMoney?.SetActive(true);
        // CloseWindow hides only the shared window, so the other panel may still be active from
        // last time. WindowMainButton also relies on this flag.
        _buyCatWindow?.SetActive(false);
    }

    public void ShowBuyCatWindow(GallaryCatButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        _notEnoughMoney?.SetActive(false);
        _buyCatWindow?.SetActive(true);
        var index = button.catIndex;
        if (_catName is not null) _catName.text = CatsNames[index];
        if (_catCost is not null) _catCost.text = button.cost.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < _cats.Count; i++) _cats[i].SetActive(i == index);
        _window?.SetActive(true);
        if (_buy is null) return;
        _buy.onClick.RemoveAllListeners();
        _buy.onClick.AddListener(() =>
        {
            if (index == 0)
            {
                HideFinger();
                _backNote?.SetActive(false);
            }

            button.Unlock();
            _window?.SetActive(false);
            OpenCats();
            SetCat(index);
            ShowBalance();
        });
    }

    /// <summary>The main button of whichever panel is up, for Enter and Space.</summary>
    public Button? WindowMainButton => _buyCatWindow is { activeSelf: true } ? _buy : _closeBuyWindow;

    public void CloseWindow()
    {
        runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
        _window?.SetActive(false);
    }

    public void ToMenu()
    {
        if (!CanLeave)
        {
            ShowWhyBackWaits();
            return;
        }

        runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
        SceneLoadManager.Load(runtime, SceneNames.Menu, false);
    }

    /// <summary>Still no way out and no sound, as before; but the note says why, and pops again at every press.</summary>
    private void ShowWhyBackWaits()
    {
        if (_backNote is null) return;
        _backNote.SetActive(true);
        if (runtime.Pace.ReduceMotion) return;
        var t = _backNote.transform;
        runtime.Tweens.KillTweensOf(_backNote);
        t.localScale = new Vector3(NotePopScale);
        runtime.Tweens.ScaleTo(t, 1f, NotePopSeconds).SetTarget(_backNote);
    }

    private void ShowBalance()
    {
        if (_balanceText is not null) _balanceText.text = Wallet.Balance(runtime.Preferences).ToString(CultureInfo.InvariantCulture);
    }

    private void StartFingerPulse()
    {
        if (_finger is not null) _pulse = FingerPulse.Start(runtime.Tweens, _finger);
    }

    private void HideFinger()
    {
        // There is no pulse to stop when the first look is bought on a later visit.
        _pulse?.Kill();
        _pulse = null;
        _finger?.SetActive(false);
    }
}
