#version 330

#include "SphereSurface.glsl"

// The ball's colour toward its rim; its middle burns white.
uniform vec4 _Color;
// How deep faint bands wind round the spinning surface: 0 for none.
uniform float _Bands;

out vec4 finalColor;

void main()
{
    SphereSurface s = sphereSurface();
    float facing = clamp(dot(s.normal, s.toViewer), 0.0, 1.0);
    float longitude = atan(s.local.z, s.local.x);
    float bands = 0.5 + 0.5 * sin(s.local.y * 12.0 + longitude * 3.0);
    vec3 color = mix(_Color.rgb, vec3(1.0), pow(facing, 1.5)) * (1.0 - _Bands * bands);
    finalColor = vec4(color, s.coverage);
}
