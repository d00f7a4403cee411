#version 330

// Mesh.vert.glsl for many copies in one draw: each copy brings its model matrix as an attribute,
// and mvp is then the view and projection alone.
#include "MeshVertex.glsl"

in mat4 instanceTransform;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    fragColor = vertexColor;
    fragWorldPosition = world.xyz;
    // The inverse transpose of the model's 3×3 part, as its cofactors over its determinant: far
    // cheaper per vertex than inverse() on a software renderer.
    mat3 m = mat3(instanceTransform);
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    fragNormal = cofactors * vertexNormal / dot(m[0], cofactors[0]);
    gl_Position = mvp * world;
}
