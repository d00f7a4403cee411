#version 330

#include "SphereSurface.glsl"
#include "BodyLight.glsl"

// The satellite's one colour.
uniform vec4 _Color;

out vec4 finalColor;

// A satellite between the viewer and its sun is lit from behind: its outline catches the light and the
// glare round it softly fills the face, so it reads as a body in front of the sun and not as a hole in it.
// The rim is never narrower than RimPixels on screen, so a satellite a few pixels across still shows it.
const float BackRim = 1.4;
const float BackFill = 0.45;
const float RimPixels = 1.5;

// Cheap value noise on the sphere's own frame, so a satellite's surface shows its spin.
float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

float noise(vec3 p)
{
    vec3 i = floor(p);
    vec3 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
               mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
}

void main()
{
    SphereSurface s = sphereSurface();
    float mottle = 0.6 * noise(s.local * 3.0) + 0.4 * noise(s.local * 7.0);
    vec3 albedo = _Color.rgb * (0.7 + 0.45 * mottle);
    BodyLight b = bodyLight(s.position, s.normal);
    float behind = max(0.0, -dot(s.toViewer, b.toLight));
    float rim = max(pow(1.0 - clamp(dot(s.normal, s.toViewer), 0.0, 1.0), 2.5), 1.0 - smoothstep(0.0, RimPixels, s.edgePixels));
    vec3 backLight = lightColor * behind * (BackRim * rim + BackFill * albedo);
    finalColor = vec4(albedo * b.light + atmosphere(b, s.normal, s.toViewer, _Color.rgb) * 0.5 + backLight, s.coverage);
}
