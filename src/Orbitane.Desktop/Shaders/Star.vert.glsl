#version 330

// A background star's quad; each star twinkles at its own pace, taken from where it sits.
in vec3 vertexPosition;
in vec2 vertexTexCoord;

uniform mat4 mvp;
uniform mat4 matModel;
uniform vec4 _MainTex_ST;

out vec2 fragTexCoord;
flat out float fragPhase;

void main()
{
    fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    vec3 centre = vec3(matModel[3]);
    fragPhase = fract(sin(dot(centre.xy, vec2(12.9898, 78.233))) * 43758.5453);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
