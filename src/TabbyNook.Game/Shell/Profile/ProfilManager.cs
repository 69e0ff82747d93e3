using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Shell.Profile;

/// <summary>
/// The menu's profile: the balance, and the window where an avatar is chosen. A tapped avatar is only
/// marked; it becomes the player's when the save button is pressed.
/// </summary>
public sealed class ProfilManager : Component
{
    /// <summary>The child of an avatar button that marks it as chosen.</summary>
    public const int MarkerChild = 1;

    public GameObject? _profilMenu;
    public CanvasGroup? _profilMenuCg;
    public Button? _open;
    public Button? _exit;
    public Button? _saveAvatar;
    public List<Button> _avatarsButtons = new();
    public List<AvatarLook> _avatars = new();
    public AvatarPicture? _avatarImage1;
    public AvatarPicture? _avatarImage2;
    public TextLabel? _gold;

    public AvatarLook _selectedAvatar;
    public int _selecetdAvatarId;

    /// <summary>Creates the starting balance when there is none, then shows the balance.</summary>
    public void ChangeGold()
    {
        Wallet.EnsureStartingBalance(runtime, SoundManager.StartingGold);
        if (_gold is not null) _gold.text = Wallet.Balance(runtime.Preferences).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        ChangeGold();
        _profilMenuCg ??= _profilMenu?.GetComponent<CanvasGroup>();
        _open?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PopupWindow.Open(runtime, _profilMenu, _profilMenuCg);
        });
        _exit?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PopupWindow.Close(this, _profilMenu, _profilMenuCg);
        });

        _avatars.Clear();
        for (var j = 0; j < _avatarsButtons.Count; j++)
        {
            var button = _avatarsButtons[j];
            _avatars.Add(button.GetComponent<AvatarPicture>()?.Look ?? default);
            var index = j;
            button.onClick.AddListener(() => SelectAvatar(index));
        }

        _saveAvatar?.onClick.AddListener(SaveAvatar);

        // The stored choice is marked and shown; an id that no longer names a picture falls back to the first.
        if (_avatarsButtons.Count == 0) return;
        var stored = runtime.Preferences.ReadInt(StoredKeys.AvatarId);
        if ((uint)stored >= (uint)_avatarsButtons.Count) stored = 0;
        _avatarsButtons[stored].onClick.Invoke();
        _saveAvatar?.onClick.Invoke();
    }

    private void SelectAvatar(int index)
    {
        for (var j = 0; j < _avatarsButtons.Count; j++) Marker(j)?.SetActive(j == index);
        _selectedAvatar = _avatars[index];
        _selecetdAvatarId = index;
    }

    private void SaveAvatar()
    {
        SoundManager.Instance?.PlayButtonSound();
        if (_avatarImage1 is not null) _avatarImage1.Look = _selectedAvatar;
        if (_avatarImage2 is not null) _avatarImage2.Look = _selectedAvatar;
        runtime.Preferences.SetInt(StoredKeys.AvatarId, _selecetdAvatarId);
    }

    private GameObject? Marker(int j)
    {
        var t = _avatarsButtons[j].transform;
        return t.childCount > MarkerChild ? t.GetChild(MarkerChild).gameObject : null;
    }
}
