#version 330

#include "SphereSurface.glsl"
#include "BodyLight.glsl"

// Grey relief map: dark in the low parts (crater floors, cracks, troughs).
uniform sampler2D _MainTex;
// Land and sea: 1 on land, 0 at sea, sampled like _MainTex.
uniform sampler2D _TopMask;
// Land colour, and sea colour (which the land's low parts lean toward by _ColorShift).
uniform vec4 _Color;
uniform vec4 _GroundColor;
uniform float _ColorShift;
// Land where the mask exceeds 1 − _MainSize.
uniform float _MainSize;
// Night-side glow: _EmissionDeep over the low relief, _Emission on the heights.
uniform vec4 _Emission;
uniform vec4 _EmissionDeep;
uniform float _EmissionLevel;

out vec4 finalColor;

void main()
{
    SphereSurface s = sphereSurface();
    float relief = sampleMap(_MainTex, s).r;
    float mask = sampleMap(_TopMask, s).r;
    float coast = 1.0 - _MainSize;
    float land = smoothstep(coast - 0.15, coast + 0.15, mask);

    vec3 ground = mix(_Color.rgb, _GroundColor.rgb, _ColorShift * (1.0 - relief)) * (0.6 + 0.55 * relief);
    vec3 sea = _GroundColor.rgb * (0.55 + 0.2 * relief);
    vec3 albedo = mix(sea, ground, land);

    BodyLight b = bodyLight(s.position, s.normal);
    // Open water mirrors the sun a little.
    float glint = pow(max(dot(s.normal, normalize(b.toLight + s.toViewer)), 0.0), 40.0) * 0.35 * (1.0 - land) * step(0.0, b.toSun);
    vec3 glow = mix(_EmissionDeep.rgb, _Emission.rgb, relief) * (_EmissionLevel * GlowStrength * b.night * (0.35 + 0.65 * relief));
    vec3 color = albedo * b.light + lightColor * glint + glow + atmosphere(b, s.normal, s.toViewer, mix(_GroundColor.rgb, vec3(1.0), 0.5));
    finalColor = vec4(color, s.coverage);
}
