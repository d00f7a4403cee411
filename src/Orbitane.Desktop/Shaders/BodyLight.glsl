// How a sun lights a body: a soft terminator instead of a hard edge, a night side that never goes
// fully black, and a thin atmosphere that catches the light at the rim.
#include "Lighting.glsl"

// How much of the sun's light the lit side receives; suns stay brighter than anything they light.
const float SunStrength = 0.9;
const float NightFloor = 0.07;
// Night glows are faint: lights seen from afar, never a second day.
const float GlowStrength = 0.55;

struct BodyLight
{
    vec3 toLight;    // unit, world space
    vec3 light;      // light reaching the surface, ambient included
    float toSun;     // cosine between the normal and the direction to the light
    float night;     // 0 on the lit side, rising to 1 opposite the light
};

BodyLight bodyLight(vec3 position, vec3 normal)
{
    vec3 toLight = lightPosition - position;
    float distance = length(toLight);
    float falloff = lightRange > 0.0 ? clamp(1.0 - distance / lightRange, 0.0, 1.0) : 1.0;
    BodyLight b;
    b.toLight = distance > 0.0 ? toLight / distance : vec3(0.0);
    b.toSun = dot(normal, b.toLight);
    // Light wraps a little past the geometric terminator, as it does through a thin atmosphere.
    float day = smoothstep(-0.12, 0.55, b.toSun) * (0.55 + 0.45 * clamp(b.toSun, 0.0, 1.0));
    b.light = ambient + NightFloor + lightColor * (SunStrength * day * falloff);
    b.night = smoothstep(0.1, -0.45, b.toSun);
    return b;
}

// The atmosphere's glow at the outline, bright where the sun is beside or behind it and faint at night.
vec3 atmosphere(BodyLight b, vec3 normal, vec3 toViewer, vec3 tint)
{
    float rim = pow(1.0 - clamp(dot(normal, toViewer), 0.0, 1.0), 3.0);
    float sunSide = smoothstep(-0.35, 0.3, b.toSun);
    return tint * rim * (0.12 + 0.55 * sunSide);
}
