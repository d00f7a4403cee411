namespace Orbitane.Platform;

public static class ObjectExtensions
{
    /// <summary>True for a component that exists and has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? component)
        => component is not null && !component.IsDestroyed;

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this GameObject? gameObject)
        => gameObject is not null && !gameObject.IsDestroyed;
}
