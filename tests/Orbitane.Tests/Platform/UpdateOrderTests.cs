using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

/// <summary>
/// Components run in their type's execution order, then in the order they were last enabled, however often
/// they are switched off and on between frames or within one.
/// </summary>
[Collection(AllocationCounting.Name)]
public class UpdateOrderTests
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly List<string> log = [];

    // Steps: "+x" enables x (made on first use), "-x" disables it, "early" makes an early-order component,
    // "|" runs a frame. The last frame's updates must come in the expected order.
    [Theory]
    [InlineData("+a +b +c |", "a b c")]
    [InlineData("+a +b +c | -b | +b |", "a c b")]
    [InlineData("+a +b +c | -a +a | +d |", "b c a d")]
    [InlineData("+a +b | +early |", "early a b")]
    [InlineData("+a +b +c | -c -a | +a +c |", "b a c")]
    [InlineData("+a +b +c +d | -b -d +e | +d +b |", "a c e d b")]
    [InlineData("+a +b | +c +d -c +c |", "a b d c")]
    [InlineData("+a +late +b | +c |", "a b c late")]
    [InlineData("+late +a +early | -a +a +b | -early +early |", "early a b late")]
    public void UpdatesFollowTheExecutionOrderThenTheLatestEnabling(string steps, string expected)
    {
        var made = new Dictionary<string, Component>();
        foreach (var step in steps.Split(' '))
        {
            if (step == "|")
            {
                log.Clear();
                host.Frame();
                continue;
            }
            string name = step[1..];
            bool on = step[0] == '+';
            if (!made.TryGetValue(name, out var component))
            {
                var owner = new GameObject(host.Engine, name);
                component = MakeLog(owner, name == "early" ? -10 : name == "late" ? 10 : 0);
                made[name] = component;
            }
            else component.Enabled = on;
        }

        Assert.Equal(expected, string.Join(' ', log));
    }

    // Many components of three orders switched on and off at random between frames: every frame runs the
    // enabled ones by order, then by their latest enabling.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void RandomSwitchingKeepsTheOrderFrameAfterFrame(int seed)
    {
        var random = new Random(seed);
        var made = Enumerable.Range(0, 60)
            .Select(i => MakeLog(new GameObject(host.Engine, $"c{i}"), (i % 3 - 1) * 10))
            .ToArray();
        var enabledAt = made.ToDictionary(c => c, _ => 0);
        int clock = 0;
        for (int frame = 0; frame < 80; frame++)
        {
            // A component switched at most once between frames: each change reaches the list before the next.
            foreach (var c in made.OrderBy(_ => random.Next()).Take(random.Next(1, 8)))
            {
                c.Enabled = !c.Enabled;
                if (c.Enabled) enabledAt[c] = ++clock;
            }
            log.Clear();
            host.Frame();

            var expected = made.Where(c => c.Enabled)
                .OrderBy(c => c.Order).ThenBy(c => enabledAt[c]).Select(c => c.Name);
            Assert.Equal(string.Join(' ', expected), string.Join(' ', log));
        }
    }

    [Theory]
    [InlineData("+a +b +c", "a b c")]
    [InlineData("+a +b +c -b", "a c")]
    [InlineData("+a +b +c -b +b", "a c b")]
    [InlineData("+a +a +b -c", "a b")]
    [InlineData("+a +b -a -b +b +a", "b a")]
    [InlineData("+a +b +c -a read -c +a", "b a")]
    public void RegistryKeepsTheOrderOfAdding(string steps, string expected)
    {
        var registry = host.Engine.Registry<Renderer>();
        var made = new Dictionary<string, LineRenderer>();
        foreach (var step in steps.Split(' '))
        {
            if (step == "read")
            {
                _ = registry.Items.Count;
                continue;
            }
            string name = step[1..];
            if (!made.TryGetValue(name, out var line))
            {
                line = new GameObject(host.Engine, name).AddComponent<LineRenderer>();
                line.Enabled = false;
                made[name] = line;
            }
            if (step[0] == '+') registry.Add(line);
            else registry.Remove(line);
        }

        Assert.Equal(expected, string.Join(' ', registry.Items.Select(r => r.Name)));
        Assert.Equal(registry.Items.Count, registry.Count);
    }

    private UpdateLog MakeLog(GameObject owner, int order) => order switch
    {
        < 0 => owner.AddComponent<EarlyUpdateLog>(c => c.Log = log),
        > 0 => owner.AddComponent<LateUpdateLog>(c => c.Log = log),
        _ => owner.AddComponent<UpdateLog>(c => c.Log = log),
    };

    private class UpdateLog : Component
    {
        public List<string> Log { get; set; } = [];

        public virtual int Order => 0;

        protected override void Update() => Log.Add(Name);
    }

    // Without a window nobody reads the renderers: switching them on and off must not grow the registry.
    [Fact]
    public void ARegistryNobodyReadsStopsGrowingUnderAddsAndRemoves()
    {
        var registry = host.Engine.Registry<Renderer>();
        var lines = Enumerable.Range(0, 3).Select(i => new GameObject(host.Engine, $"l{i}").AddComponent<LineRenderer>()).ToArray();
        void Cycle(int rounds)
        {
            for (int r = 0; r < rounds; r++)
                foreach (var line in lines)
                {
                    registry.Remove(line);
                    registry.Add(line);
                }
        }
        Cycle(100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(10_000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["l0", "l1", "l2"], registry.Items.Select(r => r.Name));
    }

    [ExecutionOrder(-10)]
    private sealed class EarlyUpdateLog : UpdateLog
    {
        public override int Order => -10;
    }

    [ExecutionOrder(10)]
    private sealed class LateUpdateLog : UpdateLog
    {
        public override int Order => 10;
    }
}
