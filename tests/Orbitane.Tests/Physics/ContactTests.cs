/*
 * Checks which contact reports a physics step sends, to whom and in what order, with a few volumes
 * at a time. Step returns the lines that the objects' ContactLog components wrote, receiver first,
 * so most tests compare whole lists. The first step in which two volumes overlap sends enter to
 * both sides and later steps send stay; a gap or a switch-off starts the pair over. Some tests act
 * inside a callback, to show what a pass already under way still takes into account.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Physics;

public class ContactTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void TouchingPairBeginsThenContinuesOncePerStepOnBothSides()
    {
        scene.Sphere("a", Vector3.Zero, 1f);
        // The centres are 1.5 apart and the radii add up to 2, so the spheres overlap.
        scene.Sphere("b", new Vector3(1.5f, 0, 0), 1f);

        Assert.Equal(["a enter b", "b enter a"], scene.Step());
        Assert.Equal(["a stay b", "b stay a"], scene.Step());
        Assert.Equal(["a stay b", "b stay a"], scene.Step());
    }

    [Fact]
    public void EveryStepOfALongFrameReportsAndEveryComponentOfTheObjectHearsIt()
    {
        var a = scene.Sphere("a", Vector3.Zero, 1f);
        var second = new List<string>();
        // A list of its own keeps what this second component hears apart from the shared log.
        a.GameObject.AddComponent<ContactLog>(c => c.Log = second);
        scene.Sphere("b", new Vector3(1.5f, 0, 0), 1f);
        scene.Host.FrameTime = 0.06f; // three fixed steps

        var log = scene.Step();

        // The lines of both sides are mixed in one log, so each side is picked out by its first
        // letter.
        Assert.Equal(["a enter b", "a stay b", "a stay b"], log.Where(l => l.StartsWith('a')));
        Assert.Equal(["b enter a", "b stay a", "b stay a"], log.Where(l => l.StartsWith('b')));
        Assert.Equal(["a enter b", "a stay b", "a stay b"], second);
    }

    [Fact]
    public void SeparatingAndTouchingAgainBeginsAgain()
    {
        scene.Sphere("a", Vector3.Zero, 1f);
        var b = scene.Sphere("b", new Vector3(1.5f, 0, 0), 1f);
        scene.Step();

        b.Transform.Position = new Vector3(5, 0, 0);
        Assert.Empty(scene.Step());

        // Parting sent no report of its own. At 1.9, just under the 2 of both radii, the spheres
        // touch again, now along y, and the contact is a new one.
        b.Transform.Position = new Vector3(0, 1.9f, 0);
        Assert.Equal(["a enter b", "b enter a"], scene.Step());
    }

    [Fact]
    public void IgnoredLayerPairsStaySilentUntilAllowedAgain()
    {
        scene.Sphere("weapon", Vector3.Zero, 1f, layer: 8);
        scene.Sphere("range", new Vector3(0.5f, 0, 0), 1f, layer: 9);
        // This sphere ends at x = -0.7 and the range begins at -0.5, so it can touch only the
        // weapon.
        scene.Sphere("plain", new Vector3(-0.9f, 0, 0), 0.2f, layer: 0);

        // Set as 9 and 8 but asked as 8 and 9 below: the order of the two layers must not matter.
        scene.Physics.IgnoreLayerCollision(9, 8);

        Assert.True(scene.Physics.GetIgnoreLayerCollision(8, 9));
        Assert.False(scene.Physics.GetIgnoreLayerCollision(8, 0));
        Assert.Equal(["plain enter weapon", "weapon enter plain"], scene.Step());

        scene.Physics.IgnoreLayerCollision(8, 9, false);
        // The two have overlapped all along, yet the first report is enter, because the ignored
        // step did not count as contact. The log also holds the weapon's stay with the plain
        // sphere, hence Contains.
        Assert.Contains("weapon enter range", scene.Step());
    }

    [Fact]
    public void LayerArgumentsOutsideTheThirtyTwoLayersAreRefused()
    {
        // Layers run from 0 to 31, so 32 and -1 are the nearest values outside, tried once in each
        // argument position.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.IgnoreLayerCollision(32, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.GetIgnoreLayerCollision(0, -1));
    }

    [Fact]
    public void TwoVolumesOnOneObjectNeverReportToEachOther()
    {
        var a = scene.Sphere("a", Vector3.Zero, 1f);
        a.GameObject.AddComponent<BoxCollider>();

        Assert.Empty(scene.Step());
    }

    [Fact]
    public void SwitchedOffObjectsAndCollidersTakeNoPart()
    {
        var a = scene.Sphere("a", Vector3.Zero, 1f);
        var b = scene.Sphere("b", new Vector3(1f, 0, 0), 1f);
        var c = scene.Sphere("c", new Vector3(-1f, 0, 0), 0.5f);
        // The two volumes drop out in different ways, b with its whole object and c by its
        // collider alone. Both are near enough to touch a, so the silence comes from the switches.
        b.GameObject.SetActive(false);
        c.Enabled = false;

        Assert.Empty(scene.Step());
        Assert.Equal([a], scene.Physics.Colliders);

        b.GameObject.SetActive(true);
        Assert.Equal(["a enter b", "b enter a"], scene.Step());
    }

    [Fact]
    public void AnObjectSwitchedOffAndOnBetweenStepsBeginsAfresh()
    {
        // The pool hands out the same object again: its contacts are new ones.
        scene.Sphere("planet", Vector3.Zero, 1f);
        var rock = scene.Sphere("rock", new Vector3(1f, 0, 0), 0.2f);
        scene.Step();

        // No step runs between off and on and the rock has not moved, so by position alone the
        // pair would seem unbroken. The switch itself has to end the old contact, or the report
        // would be stay.
        rock.GameObject.SetActive(false);
        rock.GameObject.SetActive(true);

        Assert.Equal(["planet enter rock", "rock enter planet"], scene.Step());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACallbackThatRemovesTheOtherSideSilencesIt(bool destroy)
    {
        var hunter = scene.Sphere("hunter", Vector3.Zero, 1f);
        scene.Sphere("prey", new Vector3(1f, 0, 0), 1f);
        // The hunter hears of the contact first, so the prey is removed before its own report is
        // due, and that report must not be sent.
        hunter.GetComponent<ContactLog>()!.OnEnter = other =>
        {
            if (destroy) GameObject.Destroy(other.GameObject);
            else other.GameObject.SetActive(false);
        };

        Assert.Equal(["hunter enter prey"], scene.Step());
        Assert.Empty(scene.Step());
    }

    [Fact]
    public void WhatACallbackMovesOrCreatesTakesPartFromTheNextStep()
    {
        var hunter = scene.Sphere("hunter", Vector3.Zero, 1f);
        scene.Sphere("prey", new Vector3(1f, 0, 0), 1f);
        hunter.GetComponent<ContactLog>()!.OnEnter = other =>
        {
            // Moving the prey away does not take back a contact already found, so it still gets
            // its report in this step. The spawn lies inside the hunter but has to wait for the
            // next step, where this callback runs again and moves it away in turn.
            other.Transform.Position = new Vector3(10, 0, 0);
            scene.Sphere("spawn", Vector3.Zero, 0.5f);
        };

        Assert.Equal(["hunter enter prey", "prey enter hunter"], scene.Step());
        Assert.Equal(["hunter enter spawn", "spawn enter hunter"], scene.Step());
    }

    [Fact]
    public void AShapeGoneNaNTouchesNothingAndHidesNoOtherPair()
    {
        scene.Sphere("a", Vector3.Zero, 1f);
        // NaN compares false with any number, so a search along sorted edges could go astray at
        // this sphere. It is added between the other two, whose contact must still be found.
        scene.Sphere("lost", new Vector3(float.NaN, 0, 0), 1f);
        scene.Sphere("b", new Vector3(1f, 0, 0), 1f);

        Assert.Equal(["a enter b", "b enter a"], scene.Step());
    }

    [Fact]
    public void ScaleAndCentreOffsetPlaceTheVolume()
    {
        var parent = new GameObject(scene.Host.Engine, "parent");
        parent.Transform.LocalScale = new Vector3(1, 3, 1);
        var a = scene.Sphere("a", new Vector3(0, 0, 0), 0.5f);
        // Passing false keeps the local values, so the sphere takes on the parent's scale instead
        // of making up for it.
        a.Transform.SetParent(parent.Transform, false);
        a.Center = new Vector3(2, 0, 0);
        scene.Sphere("b", new Vector3(2, 1.9f, 0), 0.5f);

        Assert.Equal(2f, a.WorldCenter.X, 5);
        // The sphere stays round and takes the largest scale: 0.5 x 3 = 1.5. With b's 0.5 that
        // reaches 2, enough for the gap of 1.9, while the unscaled radii would reach only 1.
        Assert.Equal(1.5f, a.WorldRadius, 5);
        Assert.Equal(new Bounds(new Vector3(0.5f, -1.5f, -1.5f), new Vector3(3.5f, 1.5f, 1.5f)), a.Bounds);
        Assert.Equal(["a enter b", "b enter a"], scene.Step());
    }
}
