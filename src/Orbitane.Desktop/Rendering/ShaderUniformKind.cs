/*
 * Selects how ShaderProgram.Apply fills a uniform: number, vector or texture slot.
 */
namespace Orbitane.Desktop.Rendering;

internal enum ShaderUniformKind
{
    Float,
    Vec2,
    Vec3,
    Vec4,
    Sampler,
}
