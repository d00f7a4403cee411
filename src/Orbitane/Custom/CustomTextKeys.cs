/*
 * Aliases entries of TextKeys as compile-time constants, so a lookup under either name uses the
 * same key.
 */
using Orbitane.GameDefine;

namespace Orbitane.Custom;

/// <summary>Keys of the game's own texts that players' levels and the Custom page show.</summary>
public static class CustomTextKeys
{
    public const string Hits = TextKeys.CustomHits;
    public const string Longest = TextKeys.CustomLongest;
    /// <summary>
    /// FormRule passes this text to string.Format with the planet's name, so the name appears only
    /// where the text has a {0}.
    /// </summary>
    public const string Forming = TextKeys.CustomForming;
    public const string Collapse = TextKeys.CustomCollapse;
    public const string Life = TextKeys.CustomLife;
    /// <summary>
    /// LaunchAllowance appends the number left directly after this text, so any space between them
    /// must be in the text.
    /// </summary>
    public const string Launches = TextKeys.CustomLaunches;
    public const string Page = TextKeys.CustomPage;
    public const string Levels = TextKeys.CustomLevels;
    public const string Paste = TextKeys.CustomPaste;
    public const string Create = TextKeys.CustomCreate;
    public const string Copy = TextKeys.CustomCopy;
    public const string Empty = TextKeys.CustomEmpty;
    public const string Added = TextKeys.CustomAdded;
    public const string By = TextKeys.CustomBy;
    public const string Best = TextKeys.CustomBest;
    public const string Deleted = TextKeys.CustomDeleted;
}
