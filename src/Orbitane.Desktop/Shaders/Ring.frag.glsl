#version 330

in float fragAcross;
in vec3 fragWorldPosition;
in vec3 fragNormal;
flat in vec3 fragCentre;
flat in float fragScale;

// Bright bands and dim bands; contrast across the bands; colour and opacity together.
uniform vec4 _Color;
uniform vec4 _GroundColor;
uniform float _MainColorScale;
uniform float _Brightness;

#include "BodyLight.glsl"

out vec4 finalColor;

float factor(float value) { return value > 0.0 ? value : 1.0; }

float hash(float n) { return fract(sin(n * 127.1) * 43758.5453); }

// Bands finer than a pixel fade to their average (0.5) instead of flickering.
float noise(float x, float perPixel)
{
    float i = floor(x);
    float f = fract(x);
    float n = mix(hash(i), hash(i + 1.0), f * f * (3.0 - 2.0 * f));
    return mix(n, 0.5, clamp(perPixel * 2.0 - 0.5, 0.0, 1.0));
}

// The ring's radial profile: fine ringlets over broad bands, a dark gap two thirds out, soft edges.
float density(float u)
{
    float step = fwidth(u);
    float bands = 0.5 * noise(u * 9.0, step * 9.0) + 0.3 * noise(u * 31.0 + 7.0, step * 31.0) + 0.2 * noise(u * 97.0 + 3.0, step * 97.0);
    float gap = smoothstep(0.015, 0.045, abs(u - 0.64));
    float edges = smoothstep(0.0, 0.08, u) * smoothstep(1.0, 0.9, u);
    return smoothstep(0.2, 0.8, bands) * gap * edges;
}

void main()
{
    float band = density(fragAcross);
    vec3 albedo = mix(_GroundColor.rgb, _Color.rgb, pow(band, factor(_MainColorScale)));
    BodyLight b = bodyLight(fragWorldPosition, fragNormal);
    // Ice and dust scatter light to both faces, so the ring shows lit from either side.
    vec3 light = ambient + NightFloor + lightColor * SunStrength * (0.55 + 0.45 * abs(b.toSun));
    // The planet's shadow: the way to the light passes through the planet.
    vec3 fromCentre = fragWorldPosition - fragCentre;
    float along = dot(fromCentre, b.toLight);
    float passes = dot(fromCentre, fromCentre) - along * along;
    float shadow = along < 0.0 ? smoothstep(fragScale * 0.8, fragScale * 1.0, sqrt(max(passes, 0.0))) : 1.0;
    float brightness = factor(_Brightness);
    vec3 color = albedo * light * mix(0.25, 1.0, shadow) * brightness;
    finalColor = vec4(color, (0.25 + 0.75 * band) * smoothstep(0.0, 0.15, band) * brightness);
}
