#version 330

in vec3 fragWorldPosition;
in vec3 fragNormal;

// The rocks' colour.
uniform vec4 _Color;

#include "BodyLight.glsl"

out vec4 finalColor;

void main()
{
    BodyLight b = bodyLight(fragWorldPosition, normalize(fragNormal));
    finalColor = vec4(_Color.rgb * b.light, 1.0);
}
