#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightViewProj;
uniform float shadowNormalOffset;
uniform float vertexColoured;

out vec3 fragWorldPos;
out vec3 fragNormal;
out vec4 fragLightSpace;
out vec4 fragTint;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragWorldPos = world.xyz;
    fragNormal = normal;
    // Merged scenery carries each prop's colour on its corners; everything else is tinted by the material alone.
    fragTint = vertexColoured > 0.5 ? vertexColor : vec4(1.0);
    // Looking the shadow map up a little off the surface keeps flat faces free of self-shadow acne.
    fragLightSpace = lightViewProj * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
