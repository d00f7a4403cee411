/*
 * Gives compile-time names to the strings that GameText.Get looks up in the engine's Localization
 * table. A caller passes one constant to Get, or a one/many pair to GameText.Count, and receives
 * the text for the engine's current language; texts with numbered placeholders are templates that
 * still need their values formatted in. Two styles of key are mixed: those starting with "k_" are
 * bare identifiers, the others are English wording. The string itself is the link to the table, so
 * a changed value here needs the same change there. The constants are gathered by hand into All,
 * so that code can walk the keys.
 */
namespace Orbitane.GameDefine;

/// <summary>
/// Every key the game looks up in its text table (levels keep their own texts). Code names a key
/// through these constants, and a test checks that each has a text in every language.
/// </summary>
public static class TextKeys
{
    /// <summary>
    /// An identifier key is not readable by itself: with no table loaded this one shows as
    /// "k_waitUpdate", while SoundOn still reads "Sound On".
    /// </summary>
    public const string WaitUpdate = "k_waitUpdate";
    /// <summary>
    /// Each state of a switch has a whole text of its own, so a translation never has to be joined
    /// from a setting's name and a separate word for on or off.
    /// </summary>
    public const string SoundOn = "Sound On";
    public const string SoundOff = "Sound Off";
    public const string ReduceMotionOn = "Reduce Motion On";
    public const string ReduceMotionOff = "Reduce Motion Off";

    // The level editor.
    public const string EditorTitle = "k_editorTitle";
    /// <summary>
    /// EditorUndo and EditorRedo are different keys from EditorUndone and EditorRedone further
    /// down; the names are close, so check which one a caller means before changing a text.
    /// </summary>
    public const string EditorUndo = "k_editorUndo";
    public const string EditorRedo = "k_editorRedo";
    public const string EditorTest = "k_editorTest";
    public const string EditorSave = "k_editorSave";
    public const string EditorCopyCode = "k_editorCopyCode";
    public const string EditorDelete = "k_editorDelete";
    public const string EditorBody = "k_editorBody";
    public const string EditorTargets = "k_editorTargets";
    public const string EditorLevel = "k_editorLevel";
    public const string EditorAdd = "k_editorAdd";
    public const string EditorRemove = "k_editorRemove";
    public const string EditorHint = "k_editorHint";
    public const string EditorLaser = "k_editorLaser";
    public const string EditorGravityPoint = "k_editorGravityPoint";
    public const string EditorMarker = "k_editorMarker";
    public const string EditorNoLaunch = "k_editorNoLaunch";
    public const string EditorCopied = "k_editorCopied";
    public const string EditorSaved = "k_editorSaved";
    public const string EditorLeaveAsk = "k_editorLeaveAsk";
    public const string EditorLeave = "k_editorLeave";
    public const string EditorUndone = "k_editorUndone";
    public const string EditorRedone = "k_editorRedone";
    public const string EditorMostBodies = "k_editorMostBodies";
    public const string EditorMostAreas = "k_editorMostAreas";
    public const string EditorFitView = "k_editorFitView";
    public const string EditorNewLevel = "k_editorNewLevel";
    /// <summary>
    /// These two belong to the editor group although their names lack the Editor prefix; the values
    /// follow the constant names, not the group.
    /// </summary>
    public const string BackToEditor = "k_backToEditor";
    public const string ConfirmBackToEditor = "k_confirmBackToEditor";

    // The editor's panel rows and choices, keyed by their English texts.
    public const string FieldKind = "Kind";
    /// <summary>
    /// With an English key the wording is the identity. Correcting a capital or a space here makes
    /// a new key, and the table's entry under the old spelling is no longer found.
    /// </summary>
    public const string FieldRadius = "Radius";
    public const string FieldColour = "Colour";
    public const string FieldMoons = "Moons";
    public const string FieldRing = "Ring";
    public const string FieldFormsInto = "Forms into";
    public const string FieldFormedRadius = "Formed radius";
    /// <summary>
    /// The key contains the multiplication sign ×, not the letter x. The table must use the same
    /// character, and this source must be saved in an encoding that keeps it.
    /// </summary>
    public const string FieldMassFactor = "Mass ×";
    public const string FieldMass = "Mass";
    public const string FieldNoLaunchRadius = "No-launch radius";
    public const string FieldPlacement = "Placement";
    public const string FieldOrbitRadius = "Orbit radius";
    public const string FieldOrbitSpeed = "Orbit speed";
    public const string FieldDirection = "Direction";
    public const string FieldTurn = "Turn";
    public const string FieldFlattening = "Flattening";
    public const string FieldAim = "Aim";
    public const string FieldPower = "Power";
    public const string FieldWakeRange = "Wake range";
    public const string FieldCurvedBeam = "Curved beam";
    public const string FieldPassRadius = "Pass radius";
    public const string FieldSweep = "Sweep";
    /// <summary>
    /// From here to FieldWhite the keys are colour choices rather than row titles; rows and choices
    /// share the Field prefix and one flat set of keys.
    /// </summary>
    public const string FieldGreen = "Green";
    public const string FieldViolet = "Violet";
    public const string FieldGold = "Gold";
    public const string FieldCyan = "Cyan";
    public const string FieldBlue = "Blue";
    public const string FieldRed = "Red";
    public const string FieldWhite = "White";
    public const string FieldTarget = "Target";
    public const string FieldCount = "Count";
    public const string FieldSeconds = "Seconds";
    /// <summary>
    /// Differs from RockAsteroids ("asteroids") only by its capital letter. They are two keys: this
    /// one stands alone as a label, the other is a noun for the middle of a sentence.
    /// </summary>
    public const string FieldAsteroids = "Asteroids";
    public const string FieldSunLife = "Sun life";
    public const string FieldName = "Name";
    public const string FieldAuthor = "Author";
    public const string FieldViewSize = "View size";
    public const string FieldWheelZoom = "Wheel zoom";
    public const string FieldZoomScale = "Zoom scale";
    public const string FieldGiantAsteroids = "Giant asteroids";
    /// <summary>
    /// The hint in brackets is part of the key, so the rule that 0 means any number of launches is
    /// stated in the lookup string as well as in the text shown.
    /// </summary>
    public const string FieldLaunches = "Launches (0 = any)";
    public const string FieldFixed = "Fixed";
    public const string FieldCircle = "Circle";
    public const string FieldEllipse = "Ellipse";
    public const string FieldNo = "No";
    public const string FieldYes = "Yes";
    public const string FieldAnticlockwise = "Anticlockwise";
    public const string FieldClockwise = "Clockwise";
    public const string FieldAny = "Any";
    public const string FieldSmall = "Small";
    public const string FieldBig = "Big";
    public const string FieldGiant = "Giant";
    public const string FieldRandom = "Random";
    /// <summary>
    /// The key for the word "All" as a choice; it has nothing to do with the All list at the end of
    /// the class.
    /// </summary>
    public const string FieldAll = "All";
    /// <summary>
    /// The editor calls this body "Sun", while the body kinds below use Star with the key "Star".
    /// The two are translated separately, so a change of wording may need both.
    /// </summary>
    public const string FieldSun = "Sun";
    /// <summary>
    /// Differs from GasPlanet ("Gas Planet") only in the case of one letter. The rock planet, black
    /// hole and neutron star keys have the same kind of twin, so merging keys without regard to
    /// case would make them collide.
    /// </summary>
    public const string FieldGasPlanet = "Gas planet";
    public const string FieldRockPlanet = "Rock planet";
    public const string FieldFormingBody = "Forming body";
    public const string FieldBlackHole = "Black hole";
    public const string FieldNeutronStar = "Neutron star";
    public const string FieldLaserSource = "Laser source";
    public const string FieldGravityPoint = "Gravity point";
    public const string FieldFlyByMarker = "Fly-by marker";
    public const string FieldOrbitAndHold = "Orbit and hold";
    public const string FieldKeepAlive = "Keep alive";
    public const string FieldCrashIntoABody = "Crash into a body";
    public const string FieldMerge = "Merge";
    public const string FieldFormABody = "Form a body";
    public const string FieldTriggerASupernova = "Trigger a supernova";
    public const string FieldAvoidASupernova = "Avoid a supernova";
    public const string FieldPassEveryMarker = "Pass every marker";
    public const string FieldExtinguishPeople = "Extinguish people";
    public const string FieldProtectPeople = "Protect people";

    // Why a level is refused, and the editor's edit names, keyed by their English texts ({0}, {1}: the values put in).
    public const string LevelNoVersion = "The level is damaged: its format version is missing.";
    /// <summary>
    /// Takes one value, the level's format. LevelNewerThanRead takes a second, the highest format
    /// this game reads, so the two cannot be swapped without changing the arguments as well.
    /// </summary>
    public const string LevelNewer = "The level needs a newer game (format {0}).";
    public const string LevelNewerThanRead = "The level needs a newer game (format {0}, this game reads up to {1}).";
    /// <summary>
    /// The count found comes first and the limit second: 70 and 64 give "The level has 70 bodies;
    /// at most 64 are allowed." The target and area messages use the same order, and swapped
    /// arguments would still format without an error.
    /// </summary>
    public const string LevelTooManyBodies = "The level has {0} bodies; at most {1} are allowed.";
    public const string LevelNoTarget = "The level has no target.";
    public const string LevelTooManyTargets = "The level has {0} targets; at most {1} are allowed.";
    public const string LevelTooManyAreas = "The level has {0} no-launch areas; at most {1} are allowed.";
    public const string LevelNotFinite = "The level holds a value that is not a finite number.";
    public const string LevelUnknownBody = "Body {0} is of a kind this game does not know.";
    /// <summary>
    /// The backslashes are only C# escapes; the key itself holds plain quotation marks around {0}.
    /// In the JSON table those marks need escaping again.
    /// </summary>
    public const string LevelSharedId = "Two bodies share the id \"{0}\".";
    /// <summary>
    /// Needs three values in order: the body, its number of moons, and the limit. Formatting it
    /// with only two throws a FormatException, because {2} would have no argument.
    /// </summary>
    public const string LevelTooManyMoons = "Body {0} has {1} moons; at most {2} are allowed.";
    public const string LevelCannotForm = "Body {0} forms into something that cannot form.";
    /// <summary>
    /// Unlike the messages for bodies, targets and areas, this one takes only the limit, so {0}
    /// here is the allowed number and not the number found.
    /// </summary>
    public const string LevelTooManyLasers = "The level has more than {0} lasers.";
    public const string LevelUnknownTarget = "Target {0} is of a kind this game does not know.";
    public const string LevelNoEnglish = "Target {0} has no English text.";
    public const string LevelNeedsSun = "Target {0} needs a sun that the level does not have.";
    public const string LevelNeedsPlanet = "Target {0} needs an inhabited planet that the level does not have.";
    public const string LevelNeedsBody = "Target {0} needs a body that the level does not have.";
    public const string LevelSameTargetTwice = "The level has the same forming or fly-by target twice.";
    public const string LevelFormNeedsForming = "A forming target needs a forming body.";
    public const string LevelFlyByNeedsMarker = "A fly-by target needs a marker.";
    /// <summary>
    /// The limit is written into the wording instead of being a placeholder. If the size limit
    /// changes, this key, CodeTooBig and their table entries must change too.
    /// </summary>
    public const string LevelTooLarge = "The level is larger than 256 KB.";
    public const string LevelNotAFile = "The level is damaged: it is not a level file.";
    /// <summary>
    /// {0} says where the damage is. LevelDamaged is the form without a place, for use when there
    /// is none to name.
    /// </summary>
    public const string LevelDamagedNear = "The level is damaged near {0}.";
    public const string LevelDamaged = "The level is damaged.";
    public const string LevelEmpty = "The level is damaged: it is empty.";
    /// <summary>
    /// The Code keys concern a pasted level code, the Level keys the level itself. They stay apart
    /// so that a player can tell a bad paste from a bad level.
    /// </summary>
    public const string CodeNone = "There is no level code to paste.";
    public const string CodeTooLong = "The level code is too long.";
    public const string CodeNewer = "The level code needs a newer game.";
    public const string CodeNotACode = "That is not a level code.";
    public const string CodeDamaged = "The level code is damaged.";
    public const string CodeChecksum = "The level code is damaged: its checksum does not match.";
    public const string CodeTooBig = "The level code is damaged or unpacks to more than 256 KB.";
    /// <summary>
    /// {0} is the reason for the failure. It is inserted as given, so it appears in whatever
    /// language it already has, even inside a translated sentence.
    /// </summary>
    public const string LevelNotSaved = "The level could not be saved: {0}";
    public const string LevelNoFile = "There is no file \"{0}\".";
    public const string LevelFileNotALevel = "\"{0}\" is not a level file.";
    public const string LevelNotRead = "The level file could not be read: {0}";
    public const string LevelNotDeleted = "The level could not be deleted.";
    /// <summary>
    /// A template for the name of an edit: filled with "Sun" it gives "Change Sun". The inserted
    /// word needs its own lookup first, or it stays English inside a translated phrase.
    /// </summary>
    public const string EditChange = "Change {0}";
    public const string EditAdd = "Add {0}";
    public const string EditMove = "Move {0}";
    public const string EditDelete = "Delete {0}";
    /// <summary>
    /// Edits to no-launch areas have whole phrases instead of using "Add {0}", which leaves a
    /// translator free to handle the article and the word order.
    /// </summary>
    public const string EditAddArea = "Add a no-launch area";
    public const string EditMoveArea = "Move a no-launch area";
    public const string EditDeleteArea = "Delete a no-launch area";
    public const string EditAddTarget = "Add target";
    public const string EditRemoveTarget = "Remove target";
    /// <summary>
    /// {0} opens the sentence, so the inserted name should be in a form that can begin one, such as
    /// "Black hole".
    /// </summary>
    public const string EditorPlaceHint = "{0}: click the field to place it.";
    /// <summary>
    /// Carries the Field prefix but is declared, and listed in All, with the edit texts; search by
    /// value as well as by group when looking for it.
    /// </summary>
    public const string FieldNoLaunchArea = "No-launch area";

    // The words a player's target says when its maker wrote none, keyed by their English texts.
    public const string TargetHold = "Keep {0} {1} on screen for {2}s";
    /// <summary>
    /// Three values are needed: how many, which asteroids, and the seconds. 3, "asteroids" and 20
    /// give "Keep 3 asteroids alive on screen for 20s each". The "s" for seconds belongs to the
    /// text, so pass the bare number.
    /// </summary>
    public const string TargetSurvive = "Keep {0} {1} alive on screen for {2}s each";
    public const string TargetCrash = "Crash {0} {1} into {2}";
    /// <summary>
    /// {0} is the number of merges here, whereas in TargetFeed, TargetTrigger and TargetAvoid it is
    /// the name of a body. The position alone does not tell what a template expects.
    /// </summary>
    public const string TargetMerge = "Merge asteroids into big ones {0} times";
    public const string TargetFeed = "Feed {0} until it forms";
    public const string TargetFormAll = "Form every forming body";
    public const string TargetTrigger = "Make {0} go supernova";
    public const string TargetAvoid = "Do not let {0} go supernova";
    public const string TargetPass = "Pass every marker in one attempt";
    public const string TargetExtinguish = "Wipe out the people of {0}";
    /// <summary>
    /// The body comes first and the seconds second. A translation may put {1} before {0}, because
    /// string.Format goes by the index and not by the position in the text.
    /// </summary>
    public const string TargetProtect = "Keep the people of {0} alive for {1}s";
    /// <summary>
    /// Lower case with its article, so that it fits inside a sentence: put into TargetFeed it gives
    /// "Feed the body until it forms".
    /// </summary>
    public const string TargetTheBody = "the body";
    /// <summary>
    /// The asteroid words come in pairs, one and many, for each size and for no particular size.
    /// The caller has to choose by the count, since the target templates contain no plural rule: 1
    /// needs "asteroid", 2 needs "asteroids".
    /// </summary>
    public const string RockAsteroid = "asteroid";
    public const string RockAsteroids = "asteroids";
    public const string RockSmall = "small asteroid";
    public const string RockSmalls = "small asteroids";
    public const string RockBig = "big asteroid";
    public const string RockBigs = "big asteroids";
    public const string RockGiant = "giant asteroid";
    public const string RockGiants = "giant asteroids";

    // Body kinds, by planet type; "Unknown" for a type without a name.
    public const string InitialPlanet = "Initial Planet";
    public const string Star = "Star";
    /// <summary>
    /// The text for PlanetType.sun; the constant follows the displayed word and not the enum
    /// member's name.
    /// </summary>
    public const string GasPlanet = "Gas Planet";
    public const string RockPlanet = "Rock Planet";
    public const string NeutronStar = "Neutron Star";
    public const string BlackHole = "Black Hole";
    /// <summary>
    /// The text for PlanetType.subPlanet, whose detail record, SubPlanetDetail, describes a
    /// satellite.
    /// </summary>
    public const string Satellite = "Satellite";
    /// <summary>
    /// PlanetType.comet has no constant in this group, so it is a type that falls under this text.
    /// </summary>
    public const string Unknown = "Unknown";

    // Level-play menus and buttons.
    public const string Options = "Options";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string Quit = "Quit";
    /// <summary>
    /// The questions use identifier keys while the buttons beside them use their English words, so
    /// a question can be reworded in the table without touching code.
    /// </summary>
    public const string ConfirmRestart = "k_confirmRestart";
    public const string ConfirmQuitLevel = "k_confirmQuitLevel";
    public const string Confirm = "Confirm";
    public const string Cancel = "Cancel";
    public const string GameOver = "Game Over";
    public const string Replay = "Replay";
    public const string Exit = "Exit";
    public const string LevelComplete = "Level Complete";
    public const string Next = "Next";
    public const string DestroyAll = "Destroy All";
    public const string Fire = "Fire";
    public const string Release = "Release";
    public const string Controls = "Controls";
    public const string ControlsHelp = "k_controlsHelp";
    public const string NewBest = "New Best";
    public const string RecordLine = "k_recordLine";
    /// <summary>
    /// LaunchOne and LaunchMany form the kind of pair GameText.Count takes: a count of 1 picks the
    /// first, while 0, 2 and above pick the second. Count supplies a single value, so both texts
    /// may use {0} but no higher index.
    /// </summary>
    public const string LaunchOne = "k_launchOne";
    public const string LaunchMany = "k_launchMany";
    /// <summary>
    /// The same kind of pair for attempts. Keep the one-form first when passing them to Count; both
    /// parameters are strings, so the compiler does not notice a swap.
    /// </summary>
    public const string AttemptOne = "k_attemptOne";
    public const string AttemptMany = "k_attemptMany";
    public const string WatchBest = "Watch best";
    public const string Watching = "k_watching";
    public const string WatchingFast = "k_watchingFast";
    public const string Volume = "k_volume";
    public const string InterfaceScale = "k_interfaceScale";

    // Title scene menus and buttons.
    public const string Start = "Start";
    public const string Language = "Language";
    public const string Share = "Share";
    public const string Review = "Review";
    public const string More = "More";
    public const string SelectLevel = "Select Level";
    public const string Back = "Back";
    /// <summary>
    /// The names of the languages are keys like the others, so each is looked up in the current
    /// language and needs an entry under every language.
    /// </summary>
    public const string English = "English";
    public const string TraditionalChinese = "Traditional Chinese";
    public const string SimplifiedChinese = "Simplified Chinese";
    public const string ConfirmQuitGame = "k_confirmQuitGame";

    // The desktop's share panel.
    public const string Copy = "Copy";
    /// <summary>
    /// The two styles meet within one group: Copy has an English key, this one an identifier. Go by
    /// the value, never by the constant's name, when searching the table.
    /// </summary>
    public const string Copied = "k_copied";
    public const string Close = "Close";

    // Players' own levels and the Custom page.
    public const string CustomHits = "k_customHits";
    public const string CustomLongest = "k_customLongest";
    public const string CustomForming = "k_customForming";
    public const string CustomCollapse = "k_customCollapse";
    public const string CustomLife = "k_customLife";
    public const string CustomLaunches = "k_customLaunches";
    public const string CustomPage = "k_customPage";
    public const string CustomLevels = "k_customLevels";
    public const string CustomPaste = "k_customPaste";
    /// <summary>
    /// The Custom page shows its create button only where SceneNames.EditorScene is registered, so
    /// this text may not appear in every host.
    /// </summary>
    public const string CustomCreate = "k_customCreate";
    public const string CustomCopy = "k_customCopy";
    public const string CustomEdit = "k_customEdit";
    public const string CustomEmpty = "k_customEmpty";
    public const string CustomAdded = "k_customAdded";
    public const string CustomBy = "k_customBy";
    public const string CustomBest = "k_customBest";
    public const string CustomDelete = "k_customDelete";
    /// <summary>
    /// Named with Confirm first, like the other questions, though its value and use belong with the
    /// custom level keys around it.
    /// </summary>
    public const string ConfirmDeleteLevel = "k_confirmDeleteLevel";
    public const string CustomDeleted = "k_customDeleted";

    /// <summary>
    /// Built once when the class is initialised, from constants fixed at compile time, so its place
    /// in the class does not matter. Nothing fills it automatically: a new constant that is not
    /// added here still compiles and works in Get, but code that walks All passes over it. Removing
    /// a constant, by contrast, stops the build here. The groups are not in the order of their
    /// declarations, the Field keys standing before the Editor ones, so look a name up by search
    /// and not by position.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        WaitUpdate, SoundOn, SoundOff, ReduceMotionOn, ReduceMotionOff,
        FieldKind, FieldRadius, FieldColour, FieldMoons, FieldRing, FieldFormsInto, FieldFormedRadius, FieldMassFactor,
        FieldMass, FieldNoLaunchRadius, FieldPlacement, FieldOrbitRadius, FieldOrbitSpeed, FieldDirection, FieldTurn, FieldFlattening,
        FieldAim, FieldPower, FieldWakeRange, FieldCurvedBeam, FieldPassRadius, FieldSweep, FieldGreen, FieldViolet, FieldGold, FieldCyan, FieldBlue, FieldRed, FieldWhite, FieldTarget, FieldCount, FieldSeconds,
        FieldAsteroids, FieldSunLife, FieldName, FieldAuthor, FieldViewSize, FieldWheelZoom, FieldZoomScale, FieldGiantAsteroids,
        FieldLaunches, FieldFixed, FieldCircle, FieldEllipse, FieldNo, FieldYes, FieldAnticlockwise, FieldClockwise,
        FieldAny, FieldSmall, FieldBig, FieldGiant, FieldRandom, FieldAll, FieldSun, FieldGasPlanet,
        FieldRockPlanet, FieldFormingBody, FieldBlackHole, FieldNeutronStar, FieldLaserSource, FieldGravityPoint, FieldFlyByMarker, FieldOrbitAndHold,
        FieldKeepAlive, FieldCrashIntoABody, FieldMerge, FieldFormABody, FieldTriggerASupernova, FieldAvoidASupernova, FieldPassEveryMarker, FieldExtinguishPeople,
        FieldProtectPeople,
        EditorTitle, EditorUndo, EditorRedo, EditorTest, EditorSave, EditorCopyCode, EditorDelete,
        EditorBody, EditorTargets, EditorLevel, EditorAdd, EditorRemove, EditorHint, EditorLaser,
        EditorGravityPoint, EditorMarker, EditorNoLaunch, EditorCopied, EditorSaved, EditorLeaveAsk, EditorLeave, EditorUndone, EditorRedone, EditorMostBodies, EditorMostAreas, EditorFitView, EditorNewLevel, BackToEditor, ConfirmBackToEditor,
        LevelNoVersion, LevelNewer, LevelNewerThanRead, LevelTooManyBodies, LevelNoTarget, LevelTooManyTargets, LevelTooManyAreas, LevelNotFinite,
        LevelUnknownBody, LevelSharedId, LevelTooManyMoons, LevelCannotForm, LevelTooManyLasers, LevelUnknownTarget, LevelNoEnglish, LevelNeedsSun,
        LevelNeedsPlanet, LevelNeedsBody, LevelSameTargetTwice, LevelFormNeedsForming, LevelFlyByNeedsMarker, LevelTooLarge, LevelNotAFile, LevelDamagedNear,
        LevelDamaged, LevelEmpty, CodeNone, CodeTooLong, CodeNewer, CodeNotACode, CodeDamaged, CodeChecksum,
        CodeTooBig, LevelNotSaved, LevelNoFile, LevelFileNotALevel, LevelNotRead, LevelNotDeleted, EditChange, EditAdd,
        EditMove, EditDelete, EditAddArea, EditMoveArea, EditDeleteArea, EditAddTarget, EditRemoveTarget, EditorPlaceHint,
        FieldNoLaunchArea,
        TargetHold, TargetSurvive, TargetCrash, TargetMerge, TargetFeed, TargetFormAll, TargetTrigger, TargetAvoid, TargetPass, TargetExtinguish,
        TargetProtect, TargetTheBody, RockAsteroid, RockAsteroids, RockSmall, RockSmalls, RockBig, RockBigs, RockGiant, RockGiants,
        InitialPlanet, Star, GasPlanet, RockPlanet, NeutronStar, BlackHole, Satellite, Unknown,
        Options, Resume, Restart, Quit, ConfirmRestart, ConfirmQuitLevel, Confirm, Cancel,
        GameOver, Replay, Exit, LevelComplete, Next, DestroyAll, Fire, Release, Controls, ControlsHelp, NewBest, RecordLine, LaunchOne, LaunchMany, AttemptOne, AttemptMany, WatchBest, Watching, WatchingFast, Volume, InterfaceScale,
        Start, Language, Share, Review, More, SelectLevel, Back,
        English, TraditionalChinese, SimplifiedChinese, ConfirmQuitGame,
        Copy, Copied, Close,
        CustomHits, CustomLongest, CustomForming, CustomCollapse, CustomLife, CustomLaunches, CustomPage, CustomLevels, CustomPaste, CustomCreate, CustomCopy, CustomEdit, CustomEmpty, CustomAdded, CustomBy, CustomBest, CustomDelete, ConfirmDeleteLevel, CustomDeleted,
    ];
}
