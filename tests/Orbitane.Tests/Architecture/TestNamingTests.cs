/*
 * Scans this test assembly by reflection and lists each test whose name holds an underscore or
 * does not start with an upper-case letter.
 */
using System.Reflection;

namespace Orbitane.Tests.Architecture;

public class TestNamingTests
{
    [Fact]
    public void EveryTestIsNamedAsOnePascalCaseSentence()
    {
        // Attributes derived from FactAttribute match too, so theories are checked as well.
        var misnamed = typeof(TestNamingTests).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(method => method.GetCustomAttributes<FactAttribute>(inherit: true).Any())
            .Where(method => method.Name.Contains('_') || !char.IsUpper(method.Name[0]))
            .Select(method => $"{method.DeclaringType!.Name}.{method.Name}");

        Assert.Empty(misnamed);
    }
}
