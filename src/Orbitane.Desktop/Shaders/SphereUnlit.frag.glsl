#version 330

#include "SphereSurface.glsl"

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    SphereSurface s = sphereSurface();
    finalColor = sampleMap(_MainTex, s) * _Color;
}
