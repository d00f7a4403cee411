#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragWorldPosition;
in vec3 fragNormal;

uniform sampler2D _MainTex;
uniform vec4 _Color;

#include "Lighting.glsl"

out vec4 finalColor;

void main()
{
    vec4 base = texture(_MainTex, fragTexCoord) * fragColor * _Color;
    finalColor = vec4(base.rgb * lighting(fragWorldPosition, fragNormal), base.a);
}
