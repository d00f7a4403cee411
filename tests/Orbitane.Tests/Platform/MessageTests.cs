/*
 * Checks that messages typed by an interface reach the right components. SendMessage runs its
 * lambda on each matching component of one object, while BroadcastMessage also goes down the tree
 * and passes over inactive objects. The tests build objects on a headless engine, send a value and
 * read back what each Receiver stored.
 */
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

public class MessageTests
{
    private readonly HeadlessHost host = new();

    private interface IChangeValue
    {
        void ChangeValue(int value);
    }

    private sealed class Receiver : Component, IChangeValue
    {
        public int Value { get; private set; }
        public void ChangeValue(int value) => Value = value;
    }

    [Fact]
    public void MessageReachesEveryReceiverOnTheObject()
    {
        var go = new GameObject(host.Engine, "a");
        var first = go.AddComponent<Receiver>();
        var second = go.AddComponent<Receiver>();
        go.SendMessage<IChangeValue>(r => r.ChangeValue(7));
        Assert.Equal((7, 7), (first.Value, second.Value));
    }

    [Fact]
    public void MessageWithoutAReceiverIsHarmless()
    {
        var go = new GameObject(host.Engine, "empty");
        go.AddComponent<Idle>();
        // Idle cannot implement IChangeValue, which is private to this class, so both calls find
        // nobody to run the lambda on.
        var ex = Record.Exception(() =>
        {
            go.SendMessage<IChangeValue>(r => r.ChangeValue(1));
            go.BroadcastMessage<IChangeValue>(r => r.ChangeValue(1));
        });
        Assert.Null(ex);
    }

    [Fact]
    public void BroadcastReachesActiveDescendantsOnly()
    {
        var root = new GameObject(host.Engine, "root");
        var active = new GameObject("on", root.Transform).AddComponent<Receiver>();
        var inactiveObject = new GameObject("off", root.Transform);
        var inactive = inactiveObject.AddComponent<Receiver>();
        inactiveObject.SetActive(false);

        root.BroadcastMessage<IChangeValue>(r => r.ChangeValue(3));

        Assert.Equal(3, active.Value);
        // Zero is the property's starting value, so it shows the lambda did not run here.
        Assert.Equal(0, inactive.Value);
    }
}
