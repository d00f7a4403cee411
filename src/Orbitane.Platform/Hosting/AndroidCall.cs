namespace Orbitane.Platform;

/// <summary>One call a <see cref="RecordingAndroidBridge"/> received. <see cref="Method"/> is "new" for a constructor.</summary>
public sealed record AndroidCall(string ClassName, string Method, bool IsStatic, IReadOnlyList<object?> Args)
{
    public override string ToString()
        => $"{ClassName}{(IsStatic ? "." : "#")}{Method}({string.Join(", ", Args)})";
}
