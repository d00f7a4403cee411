using System.Reflection;
using Orbitane.Tests.Platform;
using Orbitane.Tests.Rendering;
using Orbitane.Tests.Scenes;

namespace Orbitane.Tests;

/// <summary>
/// A test that counts allocated bytes while other tests allocate beside it can book bytes it never made,
/// so every test class that counts runs in the <see cref="AllocationCounting"/> collection. This class
/// counts too, in its fixtures below, so it runs there as well.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class AllocationCountingRuleTests
{
    private static readonly IReadOnlySet<Type> Counting = AllocationCounters.CountingTypes(typeof(AllocationCountingRuleTests).Assembly);

    public static TheoryData<Type, bool> KnownTypes() => new()
    {
        { typeof(UpdateOrderTests), true },          // the runtime's counter, straight from a test
        { typeof(FrameAllocations), true },          // a helper that counts
        { typeof(SceneFrameAllocationTests), true }, // through that helper
        { typeof(CountsInALambda), true },
        { typeof(CountsInAnIterator), true },
        { typeof(CountsThroughANestedHelper), true },
        { typeof(TransformTests), false },
        { typeof(AllocationCounting), false },
    };

    [Theory]
    [MemberData(nameof(KnownTypes))]
    public void CountingIsFoundWhereverATypeDoesIt(Type type, bool counts) =>
        Assert.Equal(counts, Counting.Contains(type));

    [Fact]
    public void EveryTestClassThatCountsAllocationsRunsInTheAllocationCountingCollection()
    {
        var outside = typeof(AllocationCountingRuleTests).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && IsTestClass(type) && CountsAnywhere(type) && !InCollection(type))
            .Select(type => type.FullName)
            .Order()
            .ToArray();

        Assert.True(outside.Length == 0, $"Count allocations but run outside the {AllocationCounting.Name} collection: {string.Join(", ", outside)}");
    }

    private static bool IsTestClass(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(method => method.IsDefined(typeof(FactAttribute), inherit: true));

    // Its own methods, or those it inherits from a base class of this assembly.
    private static bool CountsAnywhere(Type type)
    {
        for (var at = type; at is not null; at = at.BaseType)
            if (Counting.Contains(at)) return true;
        return false;
    }

    private static bool InCollection(Type type) =>
        type.GetCustomAttributesData().Any(attribute =>
            attribute.AttributeType == typeof(CollectionAttribute)
            && attribute.ConstructorArguments is [{ Value: AllocationCounting.Name }]);

    // The compiler moves a lambda's and an iterator's bodies into classes of their own.
    private static class CountsInALambda
    {
        public static Func<long> Counter() => () => GC.GetAllocatedBytesForCurrentThread();
    }

    private static class CountsInAnIterator
    {
        public static IEnumerable<long> Counts()
        {
            yield return GC.GetTotalAllocatedBytes();
        }
    }

    private static class CountsThroughANestedHelper
    {
        public static class Helper
        {
            public static long Count() => GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
