namespace Orbitane.Platform;

/// <summary>A Java object made through an <see cref="IAndroidBridge"/>, known by its class and a number.</summary>
public sealed record AndroidObject(string ClassName, int Id);
