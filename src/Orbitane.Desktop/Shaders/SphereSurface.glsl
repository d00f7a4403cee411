// The visible point of an impostor sphere under this pixel, in the game's world space. The quad lies
// across the sphere's centre, facing the viewer, and is large enough to hold the sphere's outline;
// each pixel casts the viewer's ray through its point on the quad and finds where it meets the sphere.
in vec2 fragQuad;

uniform vec3 sphereCentre;
uniform float sphereRadius;
// The quad's axes in the world and its half width.
uniform vec3 quadRight;
uniform vec3 quadUp;
uniform float quadHalfSize;
// The viewer: where it stands, where it looks, and 1 for parallel (orthographic) rays, 0 for perspective.
uniform vec3 viewPosition;
uniform vec3 viewForward;
uniform float orthographic;
// The rows of OpenGL's projection × view that give a world point's clip z and w.
uniform vec4 depthRowZ;
uniform vec4 depthRowW;
// World directions to the sphere's own, so its surface tilts and spins with its object.
uniform mat4 surfaceRotation;
uniform vec4 _MainTex_ST;

struct SphereSurface
{
    vec3 normal;    // outward, world space, unit length
    vec3 position;  // world space
    vec3 local;     // the normal in the sphere's own frame: +y is its north pole
    vec3 toViewer;  // unit, world space
    vec2 map;       // equirectangular: u = longitude / 2π in [0, 1), v = 0 at the north pole
    vec2 uv;        // map with _MainTex's scale and offset
    vec2 mapDx;     // how map changes to the next pixel across and up, without the jump at the seam
    vec2 mapDy;
    float coverage; // how much of the pixel the sphere covers: below 1 only along the outline
    float edgePixels; // how many pixels the pixel's centre lies inside the outline
};

const float TAU = 6.28318530718;
const float PI = 3.14159265359;

// Drops pixels outside the sphere and writes the surface's depth, so meshes that pass through it
// (rings, belts) cut it where they should. Longitude grows from +x toward +z, as the game's maps are made.
// The outline is smoothed over one pixel through coverage, which the shaders give out as alpha.
SphereSurface sphereSurface()
{
    vec3 onQuad = sphereCentre + (quadRight * fragQuad.x + quadUp * fragQuad.y) * quadHalfSize;
    vec3 ray = orthographic > 0.5 ? viewForward : normalize(onQuad - viewPosition);
    vec3 fromCentre = onQuad - sphereCentre;
    float along = dot(ray, fromCentre);
    float missed = dot(fromCentre, fromCentre) - along * along;
    float radius2 = sphereRadius * sphereRadius;
    // Distance of the ray from the centre, and how far that moves from one pixel to the next.
    float offCentre = sqrt(max(missed, 0.0));
    float pixel = max(fwidth(offCentre), 1e-6);
    SphereSurface s;
    s.edgePixels = (sphereRadius - offCentre) / pixel;
    s.coverage = clamp(s.edgePixels + 0.5, 0.0, 1.0);

    s.position = onQuad + ray * (-along - sqrt(max(radius2 - missed, 0.0)));
    s.normal = (s.position - sphereCentre) / sphereRadius;
    s.toViewer = -ray;
    vec4 world = vec4(s.position, 1.0);
    // A pixel on the outline is partly whatever lies behind it; at the far plane it hides nothing
    // drawn later (a sun's halo behind it), yet still shows over empty space.
    gl_FragDepth = s.coverage < 1.0 ? 1.0 : clamp(dot(depthRowZ, world) / dot(depthRowW, world) * 0.5 + 0.5, 0.0, 1.0);
    s.local = normalize(mat3(surfaceRotation) * s.normal);
    float longitude = atan(s.local.z, s.local.x);
    float latitude = asin(clamp(s.local.y, -1.0, 1.0));
    s.map = vec2(fract(longitude / TAU), 0.5 - latitude / PI);
    s.uv = s.map * _MainTex_ST.xy + _MainTex_ST.zw;
    // u jumps from 1 to 0 across the seam; the same longitude counted from the opposite meridian does
    // not jump there, so whichever of the two changes less is the true change. Taken before any pixel
    // is dropped, while every pixel of the block still runs.
    float turned = fract(s.map.x + 0.5);
    vec2 du = vec2(dFdx(s.map.x), dFdy(s.map.x));
    vec2 duTurned = vec2(dFdx(turned), dFdy(turned));
    if (dot(duTurned, duTurned) < dot(du, du)) du = duTurned;
    s.mapDx = vec2(du.x, dFdx(s.map.y));
    s.mapDy = vec2(du.y, dFdy(s.map.y));
    if (s.coverage <= 0.0) discard;
    return s;
}

// A map of the whole sphere under this pixel, sharp up close and smoothly averaged when small.
vec4 sampleMap(sampler2D map, SphereSurface s)
{
    return textureGrad(map, s.uv, s.mapDx * _MainTex_ST.xy, s.mapDy * _MainTex_ST.xy);
}
