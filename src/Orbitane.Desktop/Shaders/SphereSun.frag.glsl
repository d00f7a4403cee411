#version 330

#include "SphereSurface.glsl"

// One cell of the 8 × 8 animation sheet, chosen by _MainTex's scale (the cell's size) and offset (its corner).
uniform sampler2D _MainTex;
// Where the sheet is white, and where it is black.
uniform vec4 _Color1;
uniform vec4 _Color2;

out vec4 finalColor;

// Suns are lit from within: a touch above full strength, so that they outshine the planets they light.
const float Glare = 1.35;
// How far the sheet's heat swings the brightness, so even a sun whose two colours are nearly the same shows its cells.
const float HeatContrast = 0.45;
// The exposure of the tone curve below.
const float Exposure = 1.7;

// A smooth shoulder instead of a hard clip at white: bright suns keep their pattern and their tint.
vec3 toneMap(vec3 color)
{
    return vec3(1.0) - exp(-color * Exposure);
}

void main()
{
    SphereSurface s = sphereSurface();
    // Each cell is a whole map whose first and last texels sit on the seam and the poles; keeping
    // samples between those texel centres leaves no seam and no bleeding from the next frame.
    vec2 cellTexels = vec2(textureSize(_MainTex, 0)) * _MainTex_ST.xy;
    vec2 inCell = (0.5 + s.map * (cellTexels - 1.0)) / cellTexels;
    float heat = textureGrad(_MainTex, inCell * _MainTex_ST.xy + _MainTex_ST.zw, s.mapDx * _MainTex_ST.xy, s.mapDy * _MainTex_ST.xy).r;
    vec3 surface = mix(_Color2.rgb, _Color1.rgb, heat) * Glare * (1.0 - HeatContrast * 0.5 + HeatContrast * heat);
    // The limb brightens toward a paler tint of the sun, melting into the halo around it.
    float limb = pow(1.0 - clamp(dot(s.normal, s.toViewer), 0.0, 1.0), 2.0);
    vec3 color = mix(surface, _Color1.rgb * 0.6 + 0.5, limb * 0.6);
    finalColor = vec4(toneMap(color), s.coverage);
}
