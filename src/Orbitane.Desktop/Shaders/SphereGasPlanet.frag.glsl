#version 330

#include "SphereSurface.glsl"
#include "BodyLight.glsl"

// Grey band map: 0 takes _GroundColor (dark bands), 1 takes _Color (light bands).
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _GroundColor;
// Band contrast: the map is raised to this power first. Brightness scales the lit colour.
uniform float _MainColorScale;
uniform float _Brightness;
// The night side's glow and its strength.
uniform vec4 _Emission;
uniform float _EmissionLevel;

out vec4 finalColor;

// A material that never set a factor means "leave it as it is", not "make it black".
float factor(float value) { return value > 0.0 ? value : 1.0; }

void main()
{
    SphereSurface s = sphereSurface();
    float band = pow(sampleMap(_MainTex, s).r, factor(_MainColorScale));
    vec3 albedo = mix(_GroundColor.rgb, _Color.rgb, band) * factor(_Brightness);
    BodyLight b = bodyLight(s.position, s.normal);
    vec3 glow = _Emission.rgb * (_EmissionLevel * GlowStrength * b.night * (0.4 + 0.6 * band));
    vec3 color = albedo * b.light + glow + atmosphere(b, s.normal, s.toViewer, mix(albedo, vec3(1.0), 0.35));
    finalColor = vec4(color, s.coverage);
}
