#version 330

// A beam drawn as a line ribbon: u runs along it (scaled and scrolled), v across it.
in vec2 fragTexCoord;
in vec4 fragColor;

// The beam's pattern; its alpha is the brightness, falling off across the beam and flickering along it.
uniform sampler2D _MainTex;
uniform vec4 _Color;
// How far the brightest middle turns white: 0 keeps the line's colour, 1 gives a white-hot core.
uniform float _CoreWhite;
// The pattern is raised to this power: above 1 it narrows the line to its bright middle, below 1 it
// widens the soft edges; unset (0) leaves the pattern as it is.
uniform float _Sharpness;
// Multiplies the brightness, for beams whose colour is faint; unset (0) leaves it as it is.
uniform float _Intensity;

out vec4 finalColor;

void main()
{
    float profile = pow(texture(_MainTex, fragTexCoord).a, _Sharpness > 0.0 ? _Sharpness : 1.0);
    vec4 tint = fragColor * _Color;
    vec3 color = mix(tint.rgb, vec3(1.0), clamp(_CoreWhite * profile * profile, 0.0, 1.0));
    float gain = _Intensity > 0.0 ? _Intensity : 1.0;
    finalColor = vec4(color, min(profile * tint.a * gain, 1.0));
}
