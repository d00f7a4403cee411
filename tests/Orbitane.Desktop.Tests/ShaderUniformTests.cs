/*
 * Checks that scanning shader source yields the underscored uniforms of known types, in order of
 * first appearance.
 */
using Orbitane.Desktop.Rendering;

namespace Orbitane.Desktop.Tests;

public class ShaderUniformTests
{
    [Fact]
    public void MaterialPropertiesAreTheUnderscoredUniformsOfKnownTypesEachOnce()
    {
        // Each odd line is a trap: `mvp` and `lightPosition` lack the underscore, `_Spin` has one
        // but is a mat4, `_Color` is declared twice with uneven spacing, and `_Glow` carries a
        // default value.
        const string source = """
            uniform mat4 mvp;
            uniform vec4 _MainTex_ST;
            uniform vec3 lightPosition;
            uniform sampler2D _MainTex;
            uniform  vec4   _Color ;
            uniform float _Glow = 0.5;
            uniform mat4 _Spin;
            uniform vec2 _Offset;
            // the fragment shader's copy of a shared declaration
            uniform vec4 _Color;
            uniform vec3 _Sun;
            """;

        var declared = ShaderUniform.Declared(source);

        Assert.Equal(
            [
                ("_MainTex_ST", ShaderUniformKind.Vec4), ("_MainTex", ShaderUniformKind.Sampler), ("_Color", ShaderUniformKind.Vec4),
                ("_Glow", ShaderUniformKind.Float), ("_Offset", ShaderUniformKind.Vec2), ("_Sun", ShaderUniformKind.Vec3),
            ],
            declared);
    }
}
