#version 330

// A beam drawn as a line ribbon: u runs along it (scaled and scrolled), v across it.
in vec2 fragTexCoord;
in vec4 fragColor;

// The beam's pattern; its alpha is the brightness, falling off across the beam and flickering along it.
uniform sampler2D _MainTex;
uniform vec4 _Color;
// How far the brightest middle turns white: 0 keeps the line's colour, 1 gives a white-hot core.
uniform float _CoreWhite;
// The pattern is raised to this power (at least 1), which narrows the line to its bright middle.
uniform float _Sharpness;

out vec4 finalColor;

void main()
{
    float profile = pow(texture(_MainTex, fragTexCoord).a, max(_Sharpness, 1.0));
    vec4 tint = fragColor * _Color;
    vec3 color = mix(tint.rgb, vec3(1.0), clamp(_CoreWhite * profile * profile, 0.0, 1.0));
    finalColor = vec4(color, profile * tint.a);
}
