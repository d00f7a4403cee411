#version 330

#include "SphereSurface.glsl"

uniform sampler2D _MainTex;
uniform vec4 _Color;

#include "Lighting.glsl"

out vec4 finalColor;

void main()
{
    SphereSurface s = sphereSurface();
    vec4 base = sampleMap(_MainTex, s) * _Color;
    finalColor = vec4(base.rgb * lighting(s.position, s.normal), base.a);
}
