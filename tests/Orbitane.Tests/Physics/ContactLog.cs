using Orbitane.Platform;

namespace Orbitane.Tests.Physics;

/// <summary>Writes every contact report its object receives as "receiver enter|stay other" into a shared list.</summary>
internal class ContactLog : Component
{
    public List<string> Log { get; set; } = [];

    /// <summary>Runs after the report is written, so a test can act inside the contact pass.</summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Log.Add($"{Name} enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Log.Add($"{Name} stay {other.Name}");
}
