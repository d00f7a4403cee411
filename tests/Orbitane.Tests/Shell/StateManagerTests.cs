/*
 * Checks how StateManager loads, guards and stores the player's settings. StoredGame.Start builds
 * a new engine over the same file, so a second Start acts as a restart, and OnDisk shows what was
 * really written out. Progress, sound, music and reduced motion carry a checksum seeded from the
 * device, whereas the language has none. Device properties and edited values must be set before
 * Start, because the settings are read there.
 */
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.Audio;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public class StateManagerTests : IDisposable
{
    private readonly StoredGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Script or region decides: Hans, CN and SG give 2, and Hant, TW, HK and MO give 1. A bare
    /// "zh" names neither and falls back to English, as do other languages and an empty string. The
    /// underscore form with an encoding suffix is understood too.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans", 2, "Chinese-S")]
    [InlineData("zh-CN", 2, "Chinese-S")]
    [InlineData("zh-SG", 2, "Chinese-S")]
    [InlineData("zh-Hans-CN", 2, "Chinese-S")]
    [InlineData("zh_CN.UTF-8", 2, "Chinese-S")]
    [InlineData("zh-Hant", 1, "Chinese-T")]
    [InlineData("zh-TW", 1, "Chinese-T")]
    [InlineData("zh-HK", 1, "Chinese-T")]
    [InlineData("zh-MO", 1, "Chinese-T")]
    [InlineData("zh-Hant-TW", 1, "Chinese-T")]
    [InlineData("zh", 0, "English")]
    [InlineData("ja-JP", 0, "English")]
    [InlineData("en-GB", 0, "English")]
    [InlineData("", 0, "English")]
    public void FirstStartTakesTheSystemLanguageAndStoresItAtOnce(string systemLanguage, int number, string tableLanguage)
    {
        game.Device.SystemLanguage = systemLanguage;

        var state = game.Start();

        Assert.Equal(number, state.language);
        Assert.Equal(tableLanguage, GameText.table(state.Engine).Language);
        Assert.Equal(1, game.Prefs.GetInt("GameLanguageInitialized"));
        var disk = game.OnDisk;
        // The default of -1 tells a missing key from a stored 0, which is a real value for
        // English.
        Assert.Equal(number, disk.GetInt("GameLanguage", -1));
        // The first-run flag reaches the file only with the next write-out.
        Assert.False(disk.HasKey("GameLanguageInitialized"));
    }

    /// <summary>
    /// Stored numbers outside the known languages, such as 5 and -1, are read as 0 but stay in the
    /// store as they were.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "Chinese-S")]
    [InlineData(1, 1, "Chinese-T")]
    [InlineData(5, 0, "English")]
    [InlineData(-1, 0, "English")]
    public void LaterStartsTakeTheStoredLanguageAndLeaveTheStoreAlone(int stored, int number, string tableLanguage)
    {
        // This system language would give 1, so a result of 2 or 0 shows that the stored number
        // was used.
        game.Device.SystemLanguage = "zh-TW";
        game.Write(("GameLanguageInitialized", 1), ("GameLanguage", stored));

        var state = game.Start();

        Assert.Equal(number, state.language);
        Assert.Equal(tableLanguage, GameText.table(state.Engine).Language);
        Assert.Equal(stored, game.Prefs.GetInt("GameLanguage"));
        // Start opens a new store, so the count covers this start alone.
        Assert.Equal(0, game.Prefs.SaveCount);
    }

    [Fact]
    public void ChosenLanguageIsSwitchedAndWrittenOut()
    {
        var state = game.Start();

        state.SaveGameLanguage(1);

        Assert.Equal("Chinese-T", GameText.table(state.Engine).Language);
        Assert.Equal(1, game.OnDisk.GetInt("GameLanguage"));
        Assert.Equal(1, game.Start().language);
        state = game.Start();
        // Setting the property changes the number but not the text table; SaveGameLanguage is what
        // switches the table and writes the file.
        state.language = 2;
        Assert.Equal("Chinese-T", GameText.table(state.Engine).Language);
    }

    /// <summary>
    /// The stored number means "off": 1 is silent and 0 is audible. A key that is missing or fails
    /// its checksum reads as 0, so sound and music default to on.
    /// </summary>
    [Fact]
    public void SoundAndMusicAreStoredInvertedWithTheirChecksumAndReadBack()
    {
        var state = game.Start();
        Assert.True(state.IsSoundOn);
        Assert.True(state.IsMusicOn);

        state.IsSoundOn = false;
        state.IsMusicOn = false;
        var disk = game.OnDisk;
        Assert.Equal(1, disk.GetInt("SoundOn"));
        // The checksum covers the value, its key and the device seed, so it can be recomputed here
        // from the state that wrote it.
        Assert.Equal(state.CalculateChecksum(1, "SoundOn"), disk.GetInt("SoundOn-check"));
        Assert.Equal(1, disk.GetInt("MusicOn"));

        var restarted = game.Start();
        Assert.False(restarted.IsSoundOn);
        Assert.False(restarted.IsMusicOn);

        restarted.IsSoundOn = true;
        Assert.Equal(0, game.OnDisk.GetInt("SoundOn"));
        Assert.True(game.Start().IsSoundOn);
    }

    [Fact]
    public void ReduceMotionIsStoredWithItsChecksumReadBackAtTheNextStartAndAnEditedValueReadsAsOff()
    {
        var state = game.Start();
        Assert.False(state.IsReduceMotion);

        // Unlike sound and music this is stored as it is, 1 for on, so the fallback of 0 means
        // off.
        state.IsReduceMotion = true;
        Assert.Equal(1, game.OnDisk.GetInt("ReduceMotion"));
        Assert.Equal(state.CalculateChecksum(1, "ReduceMotion"), game.OnDisk.GetInt("ReduceMotion-check"));
        var restarted = game.Start();
        Assert.True(restarted.IsReduceMotion);

        restarted.IsReduceMotion = false;
        // Write changes the value but leaves the checksum made for 0. The pair no longer matches,
        // and the 1 is read as 0.
        game.Write(("ReduceMotion", 1));
        Assert.False(game.Start().IsReduceMotion);
    }

    [Fact]
    public void TheSoundSwitchMutesTheEnginesPlayerAtOnceHumIncludedAndARestartKeepsIt()
    {
        var state = game.Start();
        var sound = (RecordingSoundPlayer)game.Host!.Engine.Sound;
        Assert.False(sound.Muted);
        // The loop starts before the mute and is not stopped by it: it drops out of AudibleLoops
        // while muted and comes back afterwards. A single sound played while muted is dropped for
        // good.
        int hum = sound.StartLoop(GameSounds.LaserHum);

        state.IsSoundOn = false;
        sound.Play(GameSounds.Click);
        Assert.True(sound.Muted);
        Assert.Empty(sound.AudibleLoops);
        Assert.Empty(sound.Played);

        state.IsSoundOn = true;
        Assert.False(sound.Muted);
        Assert.Equal(GameSounds.LaserHum, Assert.Single(sound.AudibleLoops).Name);
        sound.StopLoop(hum);

        state.IsSoundOn = false;
        game.Start();
        // Start has replaced Host, so the player is fetched again from the new engine.
        Assert.True(((RecordingSoundPlayer)game.Host!.Engine.Sound).Muted);
    }

    [Theory]
    [InlineData("LastUnlockedLevel", 12)]
    [InlineData("SoundOn", 1)]
    [InlineData("MusicOn", 1)]
    public void ValueEditedWithoutItsChecksumReadsAsZero(string key, int edited)
    {
        var state = game.Start();
        // Valid progress is stored first, so the edited key is the one at fault. In the sound and
        // music rows the level must still read 4, which shows that one bad value does not spoil
        // the others.
        state.lastUnlockedLevel = 4;
        state.IsSoundOn = true;
        state.IsMusicOn = true;
        game.Write((key, edited));

        var restarted = game.Start();

        Assert.Equal(0, restarted.LoadValue(key));
        Assert.Equal(key == "LastUnlockedLevel" ? 0 : 4, restarted.lastUnlockedLevel);
        Assert.True(restarted.IsSoundOn);
        Assert.True(restarted.IsMusicOn);
        // Not repaired: the edited value stays until the setting changes.
        Assert.Equal(edited, game.Prefs.GetInt(key));
    }

    /// <summary>
    /// The device name feeds the checksum seed, so after a rename the old checksums no longer match
    /// and the values read as 0: level 0 and sound on. The language is kept because it is not
    /// checked.
    /// </summary>
    [Fact]
    public void RenamedDeviceForgetsProgressAndSoundButKeepsTheLanguage()
    {
        game.Device.DeviceName = "desk";
        var state = game.Start();
        state.SaveGameLanguage(2);
        state.IsSoundOn = false;
        state.lastUnlockedLevel = 9;
        Assert.Equal(9, game.Start().lastUnlockedLevel);

        game.Device.DeviceName = "laptop";
        var renamed = game.Start();

        Assert.Equal(0, renamed.lastUnlockedLevel);
        Assert.True(renamed.IsSoundOn);
        Assert.Equal(2, renamed.language);
    }

    /// <summary>
    /// The seed is the sum of the name's character codes: "AB" gives 65 + 66 = 131. The model is
    /// used when the name is "&lt;unknown&gt;"; with a real name it has no influence.
    /// </summary>
    [Fact]
    public void UnknownDeviceNameSeedsFromTheModel()
    {
        game.Device.DeviceName = "<unknown>";
        game.Device.DeviceModel = "AB";
        Assert.Equal('A' + 'B', game.Start().hashcode);

        game.Device.DeviceName = "AB";
        game.Device.DeviceModel = "something else";
        Assert.Equal('A' + 'B', game.Start().hashcode);
    }

    [Fact]
    public void LowerUnlockedLevelIsIgnoredAndNothingIsWritten()
    {
        var state = game.Start();
        state.lastUnlockedLevel = 7;
        // Taken after the 7 is stored, so any write caused by the lower or the equal value would
        // show up as a difference.
        int saves = game.Prefs.SaveCount;
        int check = game.Prefs.GetInt("LastUnlockedLevel-check");

        state.lastUnlockedLevel = 3;
        state.lastUnlockedLevel = 7;

        Assert.Equal(7, state.lastUnlockedLevel);
        Assert.Equal(saves, game.Prefs.SaveCount);
        Assert.Equal(7, game.Prefs.GetInt("LastUnlockedLevel"));
        Assert.Equal(check, game.Prefs.GetInt("LastUnlockedLevel-check"));
    }

    [Fact]
    public void CompletingTheLastLevelUnlocksOnePastIt()
    {
        var state = game.Start();
        // Progress can only be raised, so the test starts from the last level and the win has to
        // store a higher number.
        state.lastUnlockedLevel = StateManager.maxLevel;
        state.currentLevel = StateManager.maxLevel;

        state.RecordWin();

        // Neither the current nor the unlocked level is capped at maxLevel, so code that uses them
        // as a level index must allow for 20.
        Assert.Equal(20, state.currentLevel);
        Assert.Equal(20, game.Start().lastUnlockedLevel);
    }

    [Fact]
    public void NegativeStoredProgressWithAValidChecksumReadsAsLevelZero()
    {
        var state = game.Start();
        // SaveValue stores a matching checksum, so LoadValue hands back -3. It is
        // lastUnlockedLevel that raises a negative number to 0.
        state.SaveValue("LastUnlockedLevel", -3, true);

        var restarted = game.Start();

        Assert.Equal(-3, restarted.LoadValue("LastUnlockedLevel"));
        Assert.Equal(0, restarted.lastUnlockedLevel);
    }

    /// <summary>
    /// The rows cover zero, an empty key and both ends of the int range, where the arithmetic must
    /// not throw. Changing the number, the key or the seed on its own must change the result.
    /// </summary>
    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(0, "SoundOn", -1)]
    [InlineData(int.MinValue, "LastUnlockedLevel", int.MaxValue)]
    [InlineData(-1, "A", 1)]       // value + key sum = 0
    [InlineData(-65, "A", -1)]
    public void ChecksumHasAResultForEveryInput(int number, string key, int seed)
    {
        var state = game.Start();
        state.hashcode = seed;

        int checksum = state.CalculateChecksum(number, key);

        Assert.Equal(checksum, state.CalculateChecksum(number, key));
        Assert.NotEqual(checksum, state.CalculateChecksum(number + 1, key));
        Assert.NotEqual(checksum, state.CalculateChecksum(number, key + "x"));
        // For the int.MaxValue row the seed wraps to int.MinValue; unchecked keeps that from
        // throwing even where overflow checks are on.
        state.hashcode = unchecked(seed + 1);
        Assert.NotEqual(checksum, state.CalculateChecksum(number, key));
    }

    /// <summary>
    /// The first start stored the language and the setter stored the level, so both keys were in
    /// the file before it was erased.
    /// </summary>
    [Fact]
    public void DeleteSavedPreferenceErasesTheFile()
    {
        var state = game.Start();
        state.lastUnlockedLevel = 5;

        state.DeleteSavedPreference();

        Assert.False(game.OnDisk.HasKey("LastUnlockedLevel"));
        Assert.False(game.OnDisk.HasKey("GameLanguage"));
    }

    [Fact]
    public void SoundStoredOffStartsMutedAndStaysSoWhenTheHostSwapsItsPlayer()
    {
        game.Start().IsSoundOn = false;

        var state = game.Start();
        Assert.True(state.Engine.Sound.Muted);

        var device = new RecordingSoundPlayer();
        // No frame runs and no setting changes after the swap, so the engine itself has to pass
        // the mute on to the new player.
        state.Engine.Sound = device;
        device.Play(GameSounds.Click);
        Assert.True(device.Muted);
        Assert.Empty(device.Played);
    }

    [Fact]
    public void InstanceIsMadeOnceSurvivesSceneLoadsAndIsRebuiltAfterDestory()
    {
        var state = game.Start();
        var host = game.Host!;
        host.Engine.Scenes.Register("Other", e => new GameObject(e, "Other"));
        // Setup on an engine that already has the instance must keep it and not build another.
        StateManager.Setup(host.Engine);
        Assert.Same(state, StateManager.share(host.Engine));
        Assert.Equal("StateManager", state.Name);

        host.Engine.Scenes.LoadNow("Other");
        host.Frame();
        Assert.Same(state, StateManager.share(host.Engine));
        Assert.False(state.IsDestroyed);
        // The collision rule between weapons and their range still has to hold after the scene
        // change.
        Assert.True(host.Engine.Physics.GetIgnoreLayerCollision(GameLayers.Weapon, GameLayers.WeaponRange));

        game.Write(("GameLanguageInitialized", 1), ("GameLanguage", 1));
        // The file was changed through another store, so the engine gets one that has read the new
        // values. The next share call builds a new instance from it, and language 1 proves that it
        // did not reuse the old one.
        host.Engine.Prefs = game.OnDisk;
        StateManager.Destory(host.Engine);
        host.Frame();
        Assert.True(state.IsDestroyed);
        Assert.Equal(1, StateManager.share(host.Engine).language);
    }
}
