#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform vec2 viewportSize;
uniform float outlineWidth;

void main()
{
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    vec4 clipNormal = mvp * vec4(vertexNormal, 0.0);
    vec2 dir = clipNormal.xy;
    float len = length(dir);
    dir = len > 1e-5 ? dir / len : vec2(0.0);
    // Push the hull out in screen space so the line keeps its pixel width at any distance.
    clip.xy += dir * outlineWidth * 2.0 / viewportSize * clip.w;
    gl_Position = clip;
}
