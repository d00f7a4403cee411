using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orbitane.Platform;
using Raylib_cs;
using BlendMode = Orbitane.Platform.BlendMode;
using Material = Orbitane.Platform.Material;
using RlBlendMode = Raylib_cs.BlendMode;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Draws what the scene's cameras see, lowest depth first. For each camera: clear as it asks, then
/// anything blended in a queue below the opaque one (glows behind bodies, so a body's smoothed outline
/// blends over them), then the opaque meshes with depth writes, then everything else blended (sprites, particles, lines, trails and
/// blended meshes) by queue and distance without depth writes. Neighbours in that order that share a
/// mesh, material and light draw as one instanced draw, and neighbouring trails of one material as one
/// strip, so thousands of asteroids cost a handful of draws. Leaves raylib's 2D state as it found it,
/// so the user interface can draw on top.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int ItemsAtFirst = 1024;

    private readonly ShaderLibrary shaders = new();
    private readonly TextureCache textures = new();
    private readonly MeshCache meshes = new();
    private readonly GpuCache<Renderer, DynamicMesh> ribbons = new(static () => new DynamicMesh(DynamicMeshLayout.Strip));
    private readonly FrameMeshPool particleQuads = new(DynamicMeshLayout.Quads);
    private readonly FrameMeshPool trailStrips = new(DynamicMeshLayout.Strip);
    private readonly RibbonBuilder ribbonBuilder = new();
    private readonly SphereImpostorPass spheres;
    private readonly Platform.Texture2D softDot = SoftDot.Create();
    private readonly List<Camera> cameras = [];
    // Room for a busy scene from the start: lists that grew as its effects came in would leave garbage mid-play.
    private readonly List<DrawItem> under = new(ItemsAtFirst);
    private readonly List<DrawItem> opaque = new(ItemsAtFirst);
    private readonly List<DrawItem> blended = new(ItemsAtFirst);
    private Matrix4x4[] instances = new Matrix4x4[64];
    private bool batchPending;
    private Engine engine = null!;
    private Camera camera = null!;
    private ViewVolume volume;

    public SceneRenderer() => spheres = new SphereImpostorPass(shaders, textures, meshes);

    public void Draw(Engine current)
    {
        engine = current;
        textures.NextFrame();
        meshes.NextFrame();
        ribbons.NextFrame();
        particleQuads.NextFrame();
        trailStrips.NextFrame();
        SortCameras(engine.Registry<Camera>().Items);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        DrawCameras();
    }

    /// <summary>What a scene would otherwise do the first time it shows a thing, done once before play.</summary>
    public void WarmUp() => shaders.CompileAll();

    /// <summary>One camera alone, as it is set now, into whatever target is bound (an off-screen capture).</summary>
    public void DrawAlone(Engine current, Camera only)
    {
        engine = current;
        cameras.Clear();
        cameras.Add(only);
        DrawCameras();
    }

    private void DrawCameras()
    {
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        foreach (var c in cameras) DrawCamera(c);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        Rlgl.DisableDepthTest();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        particleQuads.Dispose();
        trailStrips.Dispose();
        ribbons.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shaders.Dispose();
    }

    private void SortCameras(IReadOnlyList<Camera> registered)
    {
        cameras.Clear();
        // Insertion by depth keeps cameras of equal depth in the order they were enabled.
        for (int i = 0; i < registered.Count; i++)
        {
            var c = registered[i];
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
    }

    private void DrawCamera(Camera current)
    {
        camera = current;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ColorBytes.From(camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                GlDepthClear.Clear();
                break;
        }
        if (!GlMatrices.TryProjection(camera, out var projection)) return;

        var view = GlMatrices.View(camera);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        volume = new ViewVolume(view, projection);
        Collect();

        Rlgl.EnableDepthTest();
        if (under.Count > 0)
        {
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            DrawAll(under);
            Rlgl.DrawRenderBatchActive();
            batchPending = false;
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
        SetBlend(BlendMode.Opaque);
        DrawAll(opaque);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawAll(blended);

        Rlgl.DrawRenderBatchActive();
        batchPending = false;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Collect()
    {
        under.Clear();
        opaque.Clear();
        blended.Clear();
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var renderers = engine.Registry<Renderer>().Items;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || !camera.SeesLayer(renderer.Layer)) continue;
            BlendMode blend;
            int? queue = renderer.RenderQueue;
            switch (renderer)
            {
                case MeshRenderer mesh:
                    if (!volume.MaySee(mesh.Mesh!, mesh.Transform.LocalToWorldMatrix)) continue;
                    blend = mesh.Material!.Blend;
                    queue ??= mesh.Material.RenderQueue;
                    break;
                case SpriteRenderer sprite:
                    blend = sprite.Blend;
                    break;
                case ParticleSystem particles:
                    blend = particles.Blend;
                    break;
                case LineRenderer line:
                    blend = line.Blend;
                    break;
                case TrailRenderer trail:
                    blend = trail.Blend;
                    break;
                case SphereRenderer sphere:
                    blend = sphere.Material!.Blend;
                    queue ??= sphere.Material.RenderQueue;
                    break;
                default:
                    continue;
            }
            int drawQueue = queue ?? (blend == BlendMode.Opaque ? Material.OpaqueQueue : Material.TransparentQueue);
            float distance = Vector3.Dot(renderer.Transform.Position - position, forward);
            var item = new DrawItem(renderer, drawQueue, renderer.SortingOrder, distance, i, blend == BlendMode.Additive, Look(renderer));
            if (blend == BlendMode.Opaque && renderer is MeshRenderer or SphereRenderer) opaque.Add(item);
            else if (drawQueue < Material.OpaqueQueue) under.Add(item);
            else blended.Add(item);
        }
        opaque.Sort(Rendering.DrawItem.OpaqueOrder);
        under.Sort(Rendering.DrawItem.BlendedOrder);
        blended.Sort(Rendering.DrawItem.BlendedOrder);
        GroupAdditiveRuns(under);
        GroupAdditiveRuns(blended);
    }

    private static void GroupAdditiveRuns(List<DrawItem> list)
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < items.Length;)
        {
            int end = i + 1;
            if (items[i].Additive)
                while (end < items.Length && items[end].Additive) end++;
            if (end - i > 1) items[i..end].Sort(Rendering.DrawItem.AdditiveGrouping);
            i = end;
        }
    }

    // What decides whether two renderers of a kind can share a draw: their texture or material.
    private static int Look(Renderer renderer) => RuntimeHelpers.GetHashCode(renderer switch
    {
        SpriteRenderer sprite => sprite.Texture,
        ParticleSystem particles => particles.Texture,
        MeshRenderer mesh => mesh.Material,
        SphereRenderer sphere => sphere.Material,
        TrailRenderer trail => trail.Material,
        LineRenderer line => line.Material,
        _ => null,
    });

    private void DrawAll(List<DrawItem> items)
    {
        for (int i = 0; i < items.Count;)
        {
            switch (items[i].Renderer)
            {
                case MeshRenderer mesh:
                    i = DrawMeshes(items, i, mesh);
                    break;
                case TrailRenderer trail:
                    i = DrawTrails(items, i, trail);
                    break;
                case ParticleSystem system:
                    i = DrawParticles(items, i, system);
                    break;
                default:
                    DrawItem(items[i].Renderer);
                    i++;
                    break;
            }
        }
    }

    private void DrawItem(Renderer renderer)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite:
                SetBlend(sprite.Blend);
                SpriteQuad.Add(sprite, textures.Get(sprite.Texture), camera.Transform.Right, camera.Transform.Up);
                batchPending = true;
                break;
            case LineRenderer line:
                DrawLine(line);
                break;
            case SphereRenderer sphere:
                DrawSphere(sphere);
                break;
        }
    }

    private void DrawMesh(MeshRenderer renderer, Platform.Mesh detail)
    {
        var material = renderer.Material!;
        if (!meshes.TryGet(detail, out var mesh)) return;
        var program = shaders.Get(material.ShaderName);
        program.Apply(material, textures);
        SceneLight.For(material, renderer.Transform.Position, engine.Registry<PointLight>().Items).Apply(program);
        SetBlend(material.Blend);
        FlushBatch();
        program.Draw(mesh, renderer.Transform.LocalToWorldMatrix);
    }

    /// <summary>
    /// Draws the mesh at <paramref name="start"/> with the neighbours after it that share its mesh,
    /// material and light, in one instanced draw; returns the index after the last one drawn.
    /// </summary>
    private int DrawMeshes(List<DrawItem> items, int start, MeshRenderer first)
    {
        var material = first.Material!;
        var detail = Detail(first);
        if (!shaders.CanInstance(material.ShaderName))
        {
            DrawMesh(first, detail);
            return start + 1;
        }
        var lights = engine.Registry<PointLight>().Items;
        var light = SceneLight.For(material, first.Transform.Position, lights);
        int end = start + 1;
        while (end < items.Count && items[end].Renderer is MeshRenderer next && next.Material == material && Detail(next) == detail
            && SceneLight.For(material, next.Transform.Position, lights) == light)
            end++;
        int count = end - start;
        // A copy on its own draws plainly: an instanced draw makes and frees a buffer every time.
        if (count == 1)
        {
            DrawMesh(first, detail);
            return end;
        }
        if (!meshes.TryGet(detail, out var mesh)) return end;

        if (instances.Length < count) instances = new Matrix4x4[Math.Max(count, instances.Length * 2)];
        for (int i = 0; i < count; i++) instances[i] = GlMatrices.ToRaylib(items[start + i].Renderer.Transform.LocalToWorldMatrix);
        var program = shaders.Get(material.ShaderName, ShaderFamily.InstancedMesh);
        program.Apply(material, textures);
        light.Apply(program);
        SetBlend(material.Blend);
        FlushBatch();
        program.DrawInstanced(mesh, instances, count);
        return end;
    }

    private Platform.Mesh Detail(MeshRenderer renderer)
        => MeshDetail.For(renderer.Mesh!, renderer.Transform.LocalToWorldMatrix, camera, engine.Screen.Height);

    private void DrawSphere(SphereRenderer sphere)
    {
        SetBlend(sphere.Material!.Blend);
        FlushBatch();
        spheres.Draw(sphere, camera, engine.Registry<PointLight>().Items);
    }

    /// <summary>
    /// A line with a material draws as its material says; one without draws with the ribbon shader, on a
    /// ribbon a pixel wider each side than the line, so the shader can smooth its edges.
    /// </summary>
    private void DrawLine(LineRenderer line)
    {
        if (!ribbons.TryGet(line, out var ribbon)) ribbon = ribbons.Add(line);
        var view = camera.Transform.Forward;
        float padding = line.Material is null ? PixelScale.ViewHeight(camera, line.Transform.Position) / engine.Screen.Height : 0f;
        var built = (line.Version, line.UseWorldSpace ? 0 : line.Transform.Version, view, padding);
        if (ribbon.BuiltFrom != built)
        {
            ribbonBuilder.Build(ribbon, new LineRibbon(line), view, camera.Transform.Up, padding);
            ribbon.BuiltFrom = built;
        }
        DrawDynamic(ribbon, line.Material, line.Blend, null, line.Material is null ? ShaderLibrary.Ribbon : null);
    }

    /// <summary>
    /// Draws the trail at <paramref name="start"/> with the neighbours after it that share its material
    /// and blend, joined into strips as long as a mesh holds; returns the index after the last one drawn.
    /// Ages move every frame, and with them the colours, so trails are always rebuilt.
    /// </summary>
    private int DrawTrails(List<DrawItem> items, int start, TrailRenderer first)
    {
        int end = start + 1;
        while (end < items.Count && items[end].Renderer is TrailRenderer next && next.Material == first.Material && next.Blend == first.Blend)
            end++;
        var view = camera.Transform.Forward;
        var side = camera.Transform.Up;
        for (int i = start; i < end;)
        {
            var strip = trailStrips.Next();
            // As many whole trails as one mesh holds; a first trail longer than that is cut short.
            int needed = 0, stop = i;
            while (stop < end)
            {
                int more = RibbonBuilder.PointsOf(new TrailRibbon((TrailRenderer)items[stop].Renderer)) + (stop > i ? RibbonBuilder.JoinPoints : 0);
                if (stop > i && needed + more > strip.MaxElements) break;
                needed += more;
                stop++;
            }
            int room = strip.Reserve(needed);
            int written = 0;
            for (; i < stop; i++)
            {
                int from = written == 0 ? 0 : written + RibbonBuilder.JoinPoints;
                if (from >= room) continue;
                var trail = (TrailRenderer)items[i].Renderer;
                float pixel = PixelScale.ViewHeight(camera, trail.Transform.Position) / engine.Screen.Height;
                int points = ribbonBuilder.Write(strip, from, room - from, new TrailRibbon(trail), view, side, pixel);
                if (points == 0) continue;
                if (from > 0) RibbonBuilder.Join(strip, written);
                written = from + points;
            }
            strip.Commit(written);
            DrawDynamic(strip, first.Material, first.Blend, null);
        }
        return end;
    }

    /// <summary>
    /// Draws the particle system at <paramref name="start"/> with the neighbours after it that share its
    /// texture and blend, as quads in as few meshes as they fit; returns the index after the last one drawn.
    /// </summary>
    private int DrawParticles(List<DrawItem> items, int start, ParticleSystem first)
    {
        int end = start + 1;
        while (end < items.Count && items[end].Renderer is ParticleSystem next && next.Texture == first.Texture && next.Blend == first.Blend)
            end++;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var texture = textures.Get(first.Texture ?? softDot);
        for (int i = start; i < end;)
        {
            var quads = particleQuads.Next();
            int needed = 0, stop = i;
            while (stop < end)
            {
                int more = ((ParticleSystem)items[stop].Renderer).Particles.Length;
                if (stop > i && needed + more > quads.MaxElements) break;
                needed += more;
                stop++;
            }
            int room = quads.Reserve(needed);
            int written = 0;
            for (; i < stop; i++) written += ParticleQuads.Write(quads, written, room - written, (ParticleSystem)items[i].Renderer, right, up);
            quads.Commit(written);
            DrawDynamic(quads, null, first.Blend, texture);
        }
        return end;
    }

    private void DrawDynamic(DynamicMesh mesh, Material? material, BlendMode blend, Raylib_cs.Texture2D? mainTexture, string? shader = null)
    {
        if (mesh.TriangleCount == 0) return;
        var program = shaders.Get(shader ?? material?.ShaderName ?? ShaderLibrary.Unlit);
        program.Apply(material, textures, mainTexture);
        SetBlend(blend);
        FlushBatch();
        program.Draw(mesh.Drawable, Matrix4x4.Identity);
    }

    private static void SetBlend(BlendMode blend)
        => Raylib.BeginBlendMode(blend == BlendMode.Additive ? RlBlendMode.Additive : RlBlendMode.Alpha);

    // raylib's DrawMesh draws at once, so sprites queued before it must reach the screen first.
    private void FlushBatch()
    {
        if (!batchPending) return;
        Rlgl.DrawRenderBatchActive();
        batchPending = false;
    }
}
