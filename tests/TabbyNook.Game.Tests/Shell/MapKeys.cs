/*
 * Photographs six stored values at one moment, so that tests can compare two moments by record
 * equality or describe a change with a `with` expression. Of reads through Int and Text, which ask
 * HasKey first, so a missing key stays distinct from a stored 0.
 */
using System.Globalization;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The stored keys the scene changes touch, as text: an int as its number, absent as null.</summary>
public sealed record MapKeys(string? Online, string? Board, string? LastBoardState, string? PreviousStepInteractable, string? ContinueClickCount, string? Gold)
{
    public static MapKeys Of(PreferenceStore store) => new(
        Int(store, StoredKeys.Online),
        Text(store, StoredKeys.Board),
        Text(store, StoredKeys.LastBoardState),
        Int(store, StoredKeys.PreviousStepInteractable),
        Int(store, StoredKeys.ContinueClickCount),
        Int(store, StoredKeys.Gold));

    /// <summary>
    /// Invariant culture keeps the text equal to plain literals such as "50" on every machine.
    /// </summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string? Int(PreferenceStore store, string key) => store.HasKey(key) ? Number(store.GetInt(key)) : null;

    private static string? Text(PreferenceStore store, string key) => store.HasKey(key) ? store.GetString(key) : null;
}
