namespace Orbitane.Platform;

/// <summary>The bridge where there is no Java: keeps every call in order, so tests can read what the plug-in would have been asked.</summary>
public sealed class RecordingAndroidBridge : IAndroidBridge
{
    public const string Constructor = "new";

    private int nextId = 1;

    public List<AndroidCall> Calls { get; } = [];

    /// <summary>What text-returning methods give back, by method name; a method not listed gives null.</summary>
    public Dictionary<string, string> Returns { get; } = [];

    public void CallStatic(string className, string method, params object?[] args)
        => Calls.Add(new AndroidCall(className, method, true, args));

    public AndroidObject New(string className, params object?[] args)
    {
        Calls.Add(new AndroidCall(className, Constructor, false, args));
        return new AndroidObject(className, nextId++);
    }

    public void Call(AndroidObject target, string method, params object?[] args)
        => Calls.Add(new AndroidCall(target.ClassName, method, false, args));

    public string? CallString(AndroidObject target, string method, params object?[] args)
    {
        Calls.Add(new AndroidCall(target.ClassName, method, false, args));
        return Returns.GetValueOrDefault(method);
    }
}
