/*
 * Gives level play its own names for some of the TextKeys constants, so the key strings themselves
 * are not repeated here. All gathers these names into one list for code that must walk them. The
 * replay banner takes its keys from TextKeys directly, so the list does not hold them.
 */
using Orbitane.GameDefine;

namespace Orbitane.LevelPlay;

/// <summary>
/// The keys of the level-play interface's texts: menu titles, button captions and the message after
/// the last level. They live in the game's text table with the rest (<see cref="TextKeys"/>).
/// </summary>
public static class LevelPlayTextKeys
{
    /// <summary>
    /// A const can only be set from another const, so the TextKeys side must stay const too;
    /// callers take the value in when compiled and need rebuilding after a key changes.
    /// </summary>
    public const string Options = TextKeys.Options;
    public const string Resume = TextKeys.Resume;
    public const string Restart = TextKeys.Restart;
    public const string Quit = TextKeys.Quit;
    public const string ConfirmRestart = TextKeys.ConfirmRestart;
    public const string ConfirmQuitLevel = TextKeys.ConfirmQuitLevel;
    public const string Confirm = TextKeys.Confirm;
    public const string Cancel = TextKeys.Cancel;
    public const string GameOver = TextKeys.GameOver;
    public const string Replay = TextKeys.Replay;
    public const string Exit = TextKeys.Exit;
    public const string LevelComplete = TextKeys.LevelComplete;
    public const string Next = TextKeys.Next;
    public const string DestroyAll = TextKeys.DestroyAll;
    public const string Fire = TextKeys.Fire;
    public const string Release = TextKeys.Release;
    public const string WaitUpdate = TextKeys.WaitUpdate;
    public const string Controls = TextKeys.Controls;
    public const string ControlsHelp = TextKeys.ControlsHelp;
    public const string NewBest = TextKeys.NewBest;
    public const string BackToEditor = TextKeys.BackToEditor;
    public const string ConfirmBackToEditor = TextKeys.ConfirmBackToEditor;

    /// <summary>
    /// Built once and filled by hand: a constant added above stays out of the list, with no compile
    /// error, until it is named here too.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Options, Resume, Restart, Quit, ConfirmRestart, ConfirmQuitLevel, Confirm, Cancel,
        GameOver, Replay, Exit, LevelComplete, Next, DestroyAll, Fire, Release, WaitUpdate, Controls, ControlsHelp, NewBest,
        BackToEditor, ConfirmBackToEditor,
    ];
}
