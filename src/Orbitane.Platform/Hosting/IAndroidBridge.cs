namespace Orbitane.Platform;

/// <summary>
/// Calls into Java classes by class and method name, as the Android build's bridge does. The plug-in
/// behind it is not ours; a failed call is the bridge's concern and nothing comes back from it.
/// </summary>
public interface IAndroidBridge
{
    void CallStatic(string className, string method, params object?[] args);

    /// <summary>A new Java object of the class, made with the constructor that takes <paramref name="args"/>.</summary>
    AndroidObject New(string className, params object?[] args);

    void Call(AndroidObject target, string method, params object?[] args);

    /// <summary>Calls a method that returns text; null when the call gave nothing.</summary>
    string? CallString(AndroidObject target, string method, params object?[] args);
}
