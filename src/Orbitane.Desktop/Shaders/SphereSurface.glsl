// The visible point of an impostor sphere under this pixel, in the game's world space.
in vec2 fragQuad;

uniform mat4 matView;
uniform mat4 matProjection;
uniform vec3 sphereCentre;
uniform float sphereRadius;
uniform vec3 viewRight;
uniform vec3 viewUp;
uniform vec3 viewForward;
// World directions to the sphere's own, so its surface turns with its object.
uniform mat4 surfaceRotation;
uniform vec4 _MainTex_ST;

struct SphereSurface
{
    vec3 normal;
    vec3 position;
    vec2 uv;
};

// Drops pixels outside the sphere and writes the surface's depth, so meshes that pass through it
// (rings, belts) cut it where they should. Texture u runs round the equator, v = 0 at the top pole.
SphereSurface sphereSurface()
{
    float outward = dot(fragQuad, fragQuad);
    if (outward > 1.0) discard;
    SphereSurface s;
    s.normal = viewRight * fragQuad.x + viewUp * fragQuad.y - viewForward * sqrt(1.0 - outward);
    s.position = sphereCentre + s.normal * sphereRadius;
    vec4 clip = matProjection * matView * vec4(s.position, 1.0);
    gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
    vec3 local = mat3(surfaceRotation) * s.normal;
    float longitude = atan(local.z, local.x);
    float latitude = asin(clamp(local.y, -1.0, 1.0));
    s.uv = vec2(fract(longitude / 6.28318530718), 0.5 - latitude / 3.14159265359) * _MainTex_ST.xy + _MainTex_ST.zw;
    return s;
}
