#version 330

in vec3 vertexPosition;
layout(location = 8) in mat4 instanceModel;

uniform mat4 viewProjection;

void main()
{
    // The same steps as the lit shader, so a depth laid down here matches the lit surface's exactly.
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    gl_Position = viewProjection * world;
}
