#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragWorldPosition;
in vec3 fragNormal;

uniform sampler2D _MainTex;
uniform vec4 _Color;

#include "Lighting.glsl"

out vec4 finalColor;

// Rocks sit in the sun's own plane, so a plain point light would only graze the faces the player
// sees. The key light is tilted toward the viewer and wraps past the terminator, the shadow side
// keeps a little more than the shared ambient, and the sun side catches a thin rim of light.
const vec3 ToViewer = vec3(0.0, 0.0, -1.0);
const float ViewerTilt = 0.7;
const float Wrap = 0.35;
const float KeyStrength = 1.0;
const float AmbientBoost = 1.7;
const float RimStrength = 0.45;

vec3 rockLight(vec3 position, vec3 normal)
{
    float normalLength = length(normal);
    vec3 n = normalLength > 0.0 ? normal / normalLength : ToViewer;
    vec3 toLight = lightPosition - position;
    float distance = length(toLight);
    vec3 sunward = distance > 0.0 ? toLight / distance : vec3(0.0);
    vec3 key = normalize(sunward + ToViewer * ViewerTilt);
    float falloff = lightRange > 0.0 ? clamp(1.0 - distance / lightRange, 0.0, 1.0) : 1.0;
    float diffuse = max((dot(n, key) + Wrap) / (1.0 + Wrap), 0.0);
    float rim = pow(1.0 - clamp(dot(n, ToViewer), 0.0, 1.0), 3.0) * smoothstep(-0.2, 0.6, dot(n, sunward));
    return ambient * AmbientBoost + lightColor * falloff * (KeyStrength * diffuse * diffuse + RimStrength * rim);
}

void main()
{
    vec4 base = texture(_MainTex, fragTexCoord) * fragColor * _Color;
    finalColor = vec4(base.rgb * rockLight(fragWorldPosition, fragNormal), base.a);
}
