namespace Orbitane.Desktop.Rendering;

/// <summary>Something uploaded to the graphics card for one scene object, freed when the object stops being drawn.</summary>
internal interface IGpuResource
{
    int LastUsedFrame { get; set; }

    /// <summary>Frees the card's copy and forgets the object, so the entry can serve another as if new.</summary>
    void Unload();
}
