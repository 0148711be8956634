#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
layout(location = 8) in mat4 instanceModel;
layout(location = 12) in vec4 instanceColour;
layout(location = 13) in vec4 instanceParams;

uniform mat4 viewProjection;
uniform vec2 viewportSize;
uniform float widthScale;

flat out vec4 fragColour;

void main()
{
    vec4 clip = viewProjection * (instanceModel * vec4(vertexPosition, 1.0));
    vec4 clipNormal = viewProjection * (instanceModel * vec4(vertexNormal, 0.0));
    vec2 dir = clipNormal.xy;
    float len = length(dir);
    dir = len > 1e-5 ? dir / len : vec2(0.0);
    // Push the hull out in screen space so the line keeps its pixel width at any distance; the width rides in the params.
    clip.xy += dir * (instanceParams.y * widthScale) * 2.0 / viewportSize * clip.w;
    fragColour = instanceColour;
    gl_Position = clip;
}
