using System.Globalization;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.GameProbe;

/// <summary>
/// The stored keys a swipe or an undo must keep together, on one line: the saved board, its step count
/// and next chip, the undo snapshot and the coins. "-" marks an absent key.
/// </summary>
internal static class StoredState
{
    private const string Absent = "-";

    public static string Read(PreferenceStore store) => string.Join(
        ';',
        Text(store, StoredKeys.Board),
        Number(store, StoredKeys.StepCount),
        Number(store, StoredKeys.NextChipValue),
        Text(store, StoredKeys.LastBoardState),
        Number(store, StoredKeys.Gold));

    private static string Text(PreferenceStore store, string key) =>
        key + "=" + (store.HasKey(key) ? store.GetString(key) : Absent);

    private static string Number(PreferenceStore store, string key) =>
        key + "=" + (store.HasKey(key) ? store.GetInt(key).ToString(CultureInfo.InvariantCulture) : Absent);
}
