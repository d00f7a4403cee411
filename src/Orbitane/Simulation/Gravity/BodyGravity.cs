using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// The gravity record of one body. The world integrates it while <see cref="moveByGravity"/> is set;
/// otherwise something else drives its position and it pulls from wherever it is drawn.
/// </summary>
public class BodyGravity : Component, IChangeMass
{
    /// <summary>The body's collision side, if it has one; taken from the same object when the template leaves it unset.</summary>
    public BodyControl? control;

    public MassType massType = new();

    /// <summary>Multiplies the pull this body exerts: 1 attracts, −1 repels.</summary>
    public int forceDirection = 1;

    public bool isCrashed;
    public bool isMassive;
    public bool moveByGravity;
    public float mass;
    public float radius;

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 speed;

    /// <summary>Sum of the pulls on this body in the current step.</summary>
    public Vector3 gravityForce;

    /// <summary>Position computed in the current step, committed once every body is done.</summary>
    public Vector3 newTargetPosition;

    private Vector3 storedTargetPosition;
    private Vector3 storedOldPosition;

    // The world's slot of this body's first registration in the step under way; a body registered
    // twice uses it as its identity, so its two slots never pull each other.
    internal int stepSlot;

    // Bookkeeping of the world's removal pass: how many of this body's registrations it takes out.
    internal int crashedEntries;
    internal int entriesToRemove;

    /// <summary>Simulated position after the last completed step; the drawn position when not moved by gravity.</summary>
    public Vector3 targetPosition => moveByGravity ? storedTargetPosition : Transform.Position;

    /// <summary>Position at the start of the current step; the drawn position when not moved by gravity.</summary>
    public Vector3 oldPosition => moveByGravity ? storedOldPosition : Transform.Position;

    /// <summary>Makes the record as good as new; the world calls it on every registration.</summary>
    public virtual void Initial()
    {
        isCrashed = false;
        storedTargetPosition = Transform.Position;
        storedOldPosition = storedTargetPosition;
        mass = massType.mass;
        control ??= GetComponent<BodyControl>();
        if (control is not null) control.bodyMass = MassType.InitialBodyMass(massType.massLevel);
    }

    public void ChangeMass(float mass) => this.mass = mass;

    /// <summary>Adds the step's pull to the velocity and computes the next position.</summary>
    internal void ApplyPull(Vector3 pull, float fixedDeltaTime)
    {
        gravityForce = pull;
        // The pull is a velocity change per step; z stays where the body was registered.
        speed = new Vector3(speed.X + pull.X, speed.Y + pull.Y, 0f);
        newTargetPosition = storedTargetPosition + speed * fixedDeltaTime;
        storedOldPosition = storedTargetPosition;
    }

    internal void CommitStep()
    {
        // A body that is not integrated follows its drawn position, so it starts from there if
        // it is ever switched over to gravity.
        storedTargetPosition = moveByGravity ? newTargetPosition : Transform.Position;
    }
}
