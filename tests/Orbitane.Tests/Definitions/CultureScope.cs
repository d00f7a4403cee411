using System.Globalization;

namespace Orbitane.Tests.Definitions;

/// <summary>Runs a block under another current culture, so texts that leak the user's culture show up.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
