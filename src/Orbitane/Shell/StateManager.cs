using Orbitane.GameDefine;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Platform.UI;

namespace Orbitane.Shell;

/// <summary>
/// The player's settings and progress for the whole run: language, sound and music flags, the highest
/// unlocked level and the level being played. Progress values are stored with a per-device checksum
/// beside them, so an edited or copied settings file reads as a fresh start. The sound switch mutes the
/// engine's sound player here and nowhere else. One per engine, on its own object, created on first
/// request, that survives scene loads.
/// </summary>
public sealed class StateManager : Component
{
    /// <summary>Pages of the level select: as many as the catalogue fills.</summary>
    public static int maxPage => (LevelCatalog.Count + MainStartMenu.ButtonsPerPage - 1) / MainStartMenu.ButtonsPerPage;

    /// <summary>The index of the last level.</summary>
    public static int maxLevel => LevelCatalog.LastIndex;

    private const string CheckSuffix = "-check";
    private const string UnknownDevice = "<unknown>";

    /// <summary>The level chosen to be played; never stored.</summary>
    public int currentLevel;

    /// <summary>Per-device seed of the checksums.</summary>
    public int hashcode;

    private bool _isSoundOn;
    private bool _isMusicOn;
    private bool _isReduceMotion;
    private int _volumePercent = 100;
    private int _interfaceScalePercent = 100;

    /// <summary>The interface sizes on offer, in percent.</summary>
    public static readonly int[] InterfaceScales = [100, 125, 150];
    private int _lastUnlockedLevel;

    /// <summary>The engine's instance, created and initialised on first use.</summary>
    public static StateManager share(Engine engine) => KeptObject.Get<StateManager>(engine, "StateManager", static s => s.Initial());

    /// <summary>0 English, 1 Traditional Chinese, 2 Simplified Chinese. Setting it stores and switches nothing.</summary>
    public int language { get; set; }

    /// <summary>The sound switch: it mutes the engine's sound player, so no one who plays a sound checks it.</summary>
    public bool IsSoundOn
    {
        get => _isSoundOn;
        set
        {
            _isSoundOn = value;
            ApplySoundSwitch();
            SaveValue("SoundOn", value ? 0 : 1, true);
        }
    }

    /// <summary>The player asked for less motion: the camera does not shake at big moments.</summary>
    public bool IsReduceMotion
    {
        get => _isReduceMotion;
        set
        {
            _isReduceMotion = value;
            SaveValue("ReduceMotion", value ? 1 : 0, true);
        }
    }

    /// <summary>The master volume in percent, applied to the engine's sound player at once.</summary>
    public int VolumePercent
    {
        get => _volumePercent;
        set
        {
            _volumePercent = Math.Clamp(value, 0, 100);
            Engine.Sound.Volume = _volumePercent / 100f;
            prefs.SetInt("Volume", _volumePercent);
            prefs.Save();
        }
    }

    /// <summary>The interface size in percent (one of <see cref="InterfaceScales"/>), applied to every root at once.</summary>
    public int InterfaceScalePercent
    {
        get => _interfaceScalePercent;
        set
        {
            _interfaceScalePercent = Array.IndexOf(InterfaceScales, value) >= 0 ? value : 100;
            Engine.Shared.GetOrAdd<InterfaceScale>().Factor = _interfaceScalePercent / 100f;
            prefs.SetInt("InterfaceScale", _interfaceScalePercent);
            prefs.Save();
        }
    }

    public bool IsMusicOn
    {
        get => _isMusicOn;
        set
        {
            _isMusicOn = value;
            SaveValue("MusicOn", value ? 0 : 1, true);
        }
    }

    /// <summary>Only ever rises; a lower or equal value is ignored and nothing is written.</summary>
    public int lastUnlockedLevel
    {
        get => _lastUnlockedLevel;
        set
        {
            if (value <= _lastUnlockedLevel) return;
            _lastUnlockedLevel = value;
            SaveValue("LastUnlockedLevel", value, true);
        }
    }

    private PreferenceStore prefs => Engine.Prefs;

    public static void Setup(Engine engine) => _ = share(engine);

    /// <summary>Destroys the engine's instance, so that the next request builds and loads a fresh one.</summary>
    public static void Destory(Engine engine) => KeptObject.Destroy<StateManager>(engine);

    /// <summary>A level was won: the next one becomes the current level and is unlocked for good.</summary>
    public void RecordWin()
    {
        currentLevel += 1;
        lastUnlockedLevel = currentLevel;
    }

    public void Initial()
    {
        LoadLanguage();
        CreateHashcodeSeed();
        InitialLoadValue();
        // Weapon bodies and their activation ranges would otherwise report contacts with each other.
        Engine.Physics.IgnoreLayerCollision(GameLayers.Weapon, GameLayers.WeaponRange);
    }

    public void LoadLanguage()
    {
        if (prefs.GetInt("GameLanguageInitialized") != 0)
        {
            int stored = prefs.GetInt("GameLanguage");
            if (stored < 0 || stored > 2) stored = 0;
            language = stored;
            SelectLanguage(stored);
            return;
        }
        SaveGameLanguage(SystemLanguage.GameLanguageOf(Engine.Services.SystemLanguage));
        prefs.SetInt("GameLanguageInitialized", 1);
    }

    public void CreateHashcodeSeed()
    {
        string device = Engine.Services.DeviceName ?? "";
        if (device == UnknownDevice) device = Engine.Services.DeviceModel ?? "";
        hashcode = SumOf(device);
    }

    public void InitialLoadValue()
    {
        _isSoundOn = LoadValue("SoundOn") == 0;
        _isMusicOn = LoadValue("MusicOn") == 0;
        _isReduceMotion = LoadValue("ReduceMotion") == 1;
        _lastUnlockedLevel = Math.Max(0, LoadValue("LastUnlockedLevel"));
        ApplySoundSwitch();
        _volumePercent = Math.Clamp(prefs.GetInt("Volume", 100), 0, 100);
        Engine.Sound.Volume = _volumePercent / 100f;
        int scale = prefs.GetInt("InterfaceScale", 100);
        _interfaceScalePercent = Array.IndexOf(InterfaceScales, scale) >= 0 ? scale : 100;
        Engine.Shared.GetOrAdd<InterfaceScale>().Factor = _interfaceScalePercent / 100f;
    }

    /// <summary>Switches the interface texts to the language and remembers it, without storing it.</summary>
    public void SelectLanguage(int number)
    {
        GameText.table(Engine).Language = number switch
        {
            1 => Localization.LanguageNames[1],
            2 => Localization.LanguageNames[2],
            _ => Localization.LanguageNames[0],
        };
        language = number;
    }

    public void SaveGameLanguage(int number)
    {
        SelectLanguage(number);
        prefs.SetInt("GameLanguage", language);
        prefs.Save();
    }

    public void SaveValue(string valueName, int number, bool isImmediatelyWrite)
    {
        prefs.SetInt(valueName, number);
        prefs.SetInt(valueName + CheckSuffix, CalculateChecksum(number, valueName));
        if (isImmediatelyWrite) prefs.Save();
    }

    /// <summary>Forgets a value and its checksum.</summary>
    public void DeleteValue(string valueName, bool isImmediatelyWrite)
    {
        prefs.DeleteKey(valueName);
        prefs.DeleteKey(valueName + CheckSuffix);
        if (isImmediatelyWrite) prefs.Save();
    }

    /// <summary>The stored value when its checksum matches; 0 when it is missing, edited or from another device.</summary>
    public int LoadValue(string valueName)
    {
        int value = prefs.GetInt(valueName);
        int check = prefs.GetInt(valueName + CheckSuffix);
        return check == CalculateChecksum(value, valueName) ? value : 0;
    }

    /// <summary>Mixes the value, the key and the device seed; wrapping arithmetic and a fixed modulus, so every input has a result.</summary>
    public int CalculateChecksum(int number, string key)
    {
        unchecked
        {
            uint mix = 0x9E3779B9u;
            mix = (mix + (uint)number) * 0x85EBCA6Bu;
            mix = (mix + (uint)SumOf(key)) * 0xC2B2AE35u;
            mix = (mix + (uint)hashcode) * 0x27D4EB2Fu;
            mix ^= mix >> 15;
            return (int)(mix % 2147483629u);
        }
    }

    public void DeleteSavedPreference()
    {
        prefs.DeleteAll();
        prefs.Save();
    }

    // Muting the player also silences a hum already running, and one started while muted waits to be heard.
    private void ApplySoundSwitch() => Engine.Sound.Muted = !_isSoundOn;

    private static int SumOf(string text)
    {
        int sum = 0;
        foreach (char c in text) sum = unchecked(sum + c);
        return sum;
    }
}
