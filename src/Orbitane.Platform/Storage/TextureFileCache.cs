using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Orbitane.Platform.Storage;

/// <summary>
/// Generated textures kept on disk between runs, one file a texture. Each file starts with a header
/// (a magic word, the key of the game and generator that made it, size, sampling) and ends with a
/// checksum of all before it; a file that is short, damaged, foreign or from another build is passed
/// over and made again. When the folder cannot be written the game says so once and goes on without.
/// </summary>
public sealed partial class TextureFileCache
{
    public const string Extension = ".texture";

    private const int HeaderBytes = 8 + KeyBytes + 4 + 4 + 1 + 1;
    private const int KeyBytes = 32;
    private const int ChecksumBytes = 32;
    private static ReadOnlySpan<byte> Magic => "ORBTEX01"u8;

    /// <summary>A write in progress may be this old; anything older was left by a process that died mid-write.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    private readonly string folder;
    private readonly string buildKey;
    private readonly Action<string> report;
    private int unwritable;

    /// <param name="buildKey">What makes the pictures differ between builds (the game's version); part of each file's key.</param>
    public TextureFileCache(string folder, string buildKey, Action<string>? report = null)
    {
        this.folder = folder;
        this.buildKey = buildKey;
        this.report = report ?? (message => Console.Error.WriteLine(message));
    }

    /// <summary>
    /// The user's cache folder for the game: <c>$XDG_CACHE_HOME/orbitane</c>, else <c>~/.cache/orbitane</c>;
    /// <c>%LOCALAPPDATA%\Orbitane\Cache</c> on Windows, <c>~/Library/Caches/Orbitane</c> on macOS.
    /// </summary>
    public static string DefaultFolder(Func<string, string?> environment)
    {
        const Environment.SpecialFolderOption asIs = Environment.SpecialFolderOption.DoNotVerify;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, asIs), "Orbitane", "Cache");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, asIs);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "Orbitane");
        // The XDG rules say a relative value is to be ignored.
        string? cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome)) cacheHome = Path.Combine(home, ".cache");
        return Path.Combine(cacheHome, "orbitane");
    }

    public string PathOf(string name) => Path.Combine(folder, name + Extension);

    /// <summary>Deletes this cache's own temporary files last written before <paramref name="nowUtc"/> less <see cref="StaleAfter"/>; nothing else is touched.</summary>
    public void RemoveStaleTemporaries(DateTime nowUtc)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*" + Extension + ".*.tmp"))
                if (TemporaryName().IsMatch(file.Name) && file.LinkTarget is null && file.LastWriteTimeUtc < nowUtc - StaleAfter)
                    TryDelete(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder is reported when a texture cannot be stored in it.
        }
    }

    [GeneratedRegex(@"^[^.]+\.texture\.[0-9]+\.[0-9]+\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

    /// <summary>The stored texture of that name when its file is whole and was made for this key, else <paramref name="make"/>'s, stored for next time.</summary>
    public Texture2D LoadOrMake(string name, Func<Texture2D> make)
    {
        byte[] key = KeyOf(name);
        if (TryLoad(name, key) is { } stored) return stored;
        var made = make();
        Store(made, key);
        return made;
    }

    private byte[] KeyOf(string name) => SHA256.HashData(Encoding.UTF8.GetBytes($"{buildKey}\n{name}"));

    private Texture2D? TryLoad(string name, byte[] key)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(PathOf(name));
            // Only a plain file of a size a texture can have is read at all.
            if (!info.Exists || info.LinkTarget is not null || info.Length < HeaderBytes + ChecksumBytes || info.Length > int.MaxValue) return null;
            bytes = File.ReadAllBytes(info.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Decode(bytes, name, key);
    }

    private static Texture2D? Decode(byte[] bytes, string name, byte[] key)
    {
        var span = bytes.AsSpan();
        if (span.Length < HeaderBytes + ChecksumBytes || !span[..8].SequenceEqual(Magic) || !span.Slice(8, KeyBytes).SequenceEqual(key)) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(span[(8 + KeyBytes)..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(span[(12 + KeyBytes)..]);
        byte filter = span[16 + KeyBytes], wrap = span[17 + KeyBytes];
        if (width <= 0 || height <= 0 || (long)width * height * 4 != span.Length - HeaderBytes - ChecksumBytes
            || !Enum.IsDefined((TextureFilter)filter) || !Enum.IsDefined((TextureWrap)wrap)) return null;
        int body = span.Length - ChecksumBytes;
        if (!SHA256.HashData(span[..body]).AsSpan().SequenceEqual(span[body..])) return null;
        var texture = new Texture2D(name, width, height) { Filter = (TextureFilter)filter, Wrap = (TextureWrap)wrap };
        span[HeaderBytes..body].CopyTo(texture.Pixels);
        texture.MarkChanged();
        return texture;
    }

    private static byte[] Encode(Texture2D texture, byte[] key)
    {
        var bytes = new byte[HeaderBytes + texture.Pixels.Length + ChecksumBytes];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        key.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(8 + KeyBytes)..], texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[(12 + KeyBytes)..], texture.Height);
        span[16 + KeyBytes] = (byte)texture.Filter;
        span[17 + KeyBytes] = (byte)texture.Wrap;
        texture.Pixels.CopyTo(span[HeaderBytes..]);
        int body = bytes.Length - ChecksumBytes;
        SHA256.HashData(span[..body], span[body..]);
        return bytes;
    }

    private void Store(Texture2D texture, byte[] key)
    {
        if (Volatile.Read(ref unwritable) != 0) return;
        string path = PathOf(texture.Name);
        // Written aside and renamed over, so a reader never sees half a file.
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, Encode(texture, key));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref unwritable, 1) == 0)
                report($"Cannot keep generated textures in '{folder}' ({e.Message}); they are made afresh at each start.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was left behind, or nothing can be done about it.
        }
    }
}
