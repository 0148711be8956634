#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
// Each drawn copy brings its own placement, colour and winding: one call draws every copy of a shape with one look.
// Fixed locations, as every shader sets these up on the same mesh.
// The normal matrix's three columns; their fourth entries hold the copy's colour, already linear.
layout(location = 4) in vec4 instanceNormalX;
layout(location = 5) in vec4 instanceNormalY;
layout(location = 6) in vec4 instanceNormalZ;
layout(location = 8) in mat4 instanceModel;
layout(location = 12) in vec4 instanceColour;
layout(location = 13) in vec4 instanceParams;

uniform mat4 viewProjection;
uniform mat4 lightViewProj;
uniform float shadowNormalOffset;
uniform float unlit;

out vec3 fragWorldPos;
out vec3 fragNormal;
out vec4 fragLightSpace;
flat out vec4 fragAlbedo;
flat out float fragMirrored;

vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

void main()
{
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    mat3 instanceNormal = mat3(instanceNormalX.xyz, instanceNormalY.xyz, instanceNormalZ.xyz);
    vec3 normal = normalize(instanceNormal * vertexNormal);
    fragWorldPos = world.xyz;
    fragNormal = normal;
    // Unlit surfaces show the colour as it stands; lit ones add light up in linear space.
#ifdef VERTEX_COLOURED
    // Merged scenery carries each prop's colour on its corners. A colour is the same at all three corners of a
    // triangle, so it goes to linear here, once per corner, not per pixel.
    vec4 base = instanceColour * vertexColor;
    fragAlbedo = unlit > 0.5 ? base : vec4(toLinear(base.rgb), base.a);
#else
    // Everything else is tinted by its own colour alone, made linear once for the copy.
    fragAlbedo = unlit > 0.5 ? instanceColour : vec4(instanceNormalX.w, instanceNormalY.w, instanceNormalZ.w, instanceColour.a);
#endif
    fragMirrored = instanceParams.x;
    // Looking the shadow map up a little off the surface keeps flat faces free of self-shadow acne.
    fragLightSpace = lightViewProj * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
    gl_Position = viewProjection * world;
}
