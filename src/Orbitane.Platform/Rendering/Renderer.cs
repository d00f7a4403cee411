namespace Orbitane.Platform;

/// <summary>
/// Something the Desktop renderer draws. It lists itself in <c>Engine.Registry&lt;Renderer&gt;()</c>
/// while enabled on an active object. Cameras cull it by its object's layer.
/// Derived types that override OnEnable or OnDisable call the base.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Order among renderers of the same queue; lower draws first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The queue to draw in, over the one its material or blend gives; null keeps that one.</summary>
    public int? RenderQueue { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>True when there is something to draw this frame.</summary>
    public virtual bool Visible => IsActiveAndEnabled;

    // Looked up once: pooled objects switch their renderers on and off many times a second.
    private ComponentRegistry<Renderer>? registry;

    protected override void OnEnable() => (registry ??= Engine.Registry<Renderer>()).Add(this);

    protected override void OnDisable() => (registry ??= Engine.Registry<Renderer>()).Remove(this);
}
