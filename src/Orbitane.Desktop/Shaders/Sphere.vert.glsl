#version 330

// A camera-facing quad from (-1, -1) to (1, 1) around the sphere; the fragment shader finds the surface.
in vec3 vertexPosition;

uniform mat4 mvp;

out vec2 fragQuad;

void main()
{
    fragQuad = vertexPosition.xy;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
