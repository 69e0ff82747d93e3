using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Gallery;

/// <summary>One cat look of the gallery: its price, and what a tap on it does.</summary>
public sealed class GallaryCatButton : Component
{
    public const string StoreItem = "store";

    public int cost;
    public int catIndex;
    public TextLabel? _costText;
    public Button? _catButton;
    public GalleryController? _galleryController;

    private static readonly string[] _gaCats = StoredKeys.CatNames.Select(n => n + "_buy").ToArray();

    public static string PurchaseEvent(int catIndex) => _gaCats[catIndex];

    protected override void Awake()
    {
        if (_costText is not null) _costText.text = cost.ToString(CultureInfo.InvariantCulture);
        _catButton ??= transform.parent?.parent?.gameObject.GetComponent<Button>();
        var prefs = runtime.Preferences;
        var key = StoredKeys.GalleryCatKey(catIndex);
        if (!prefs.HasKey(key)) prefs.SetInt(key, 0);
        _catButton?.onClick.AddListener(OnTap);
    }

    public bool IsOwned => runtime.Preferences.ReadInt(StoredKeys.GalleryCatKey(catIndex)) == 1;

    // Cat buttons stay quiet: the buy panel or the large cat answers instead.
    private void OnTap()
    {
        if (_galleryController is null) return;
        var prefs = runtime.Preferences;
        if (!GalleryController.FirstCatOwned(prefs) && catIndex != 0) return;
        if (IsOwned) _galleryController.SetCat(catIndex);
        else if (!Wallet.CanAfford(prefs, cost)) _galleryController.ShowNotEnoughMoneyWindow();
        else _galleryController.ShowBuyCatWindow(this);
    }

    /// <summary>The purchase. The tap that opened the buy panel checked the balance; a balance gone since buys nothing.</summary>
    public void Unlock()
    {
        var prefs = runtime.Preferences;
        if (!Wallet.CanAfford(prefs, cost)) return;
        var analytics = runtime.Services.Analytics;
        analytics.DesignEvent(_gaCats[catIndex]);
        analytics.ResourceEvent(ResourceFlow.Sink, Wallet.Currency, cost, StoreItem, StoreItem);

        // One commit for the coins and the look: a kill can never take one without the other.
        using (prefs.BeginBatch())
        {
            Wallet.Spend(prefs, cost);
            prefs.SetInt(StoredKeys.GalleryCatKey(catIndex), 1);
        }

        prefs.Save();
        runtime.AppWide.Get<SoundManager>()?.PlaySoundNewCatOpened();
    }
}
