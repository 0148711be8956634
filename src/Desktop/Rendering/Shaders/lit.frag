#version 330

in vec3 fragWorldPos;
in vec3 fragNormal;
in vec4 fragLightSpace;
// One colour a triangle: a copy has one, and a merged prop gives all three corners of each triangle the same one.
flat in vec4 fragAlbedo;
flat in float fragMirrored;

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewPosition;
uniform sampler2D shadowMap;
uniform float shadowTexel;
uniform float shadowStrength;
uniform float unlit;
uniform float receiveShadows;
// Already linear.
uniform vec3 emission;

out vec4 finalColor;

// Colours are authored in sRGB; light adds up in linear space (the vertex shader converts) and goes back to sRGB
// at the end, so a surface facing the light shows exactly its palette colour instead of a washed-out one. The curve
// c^(1/2.2) is fitted from the square, fourth and eighth roots: within a twentieth of a colour step above 1 % (half
// a step below), at a fraction of what pow costs a software rasteriser on every pixel.
vec3 toSrgb(vec3 c)
{
    vec3 x = clamp(c, 0.0, 1.0);
    vec3 r2 = sqrt(x);
    vec3 r4 = sqrt(r2);
    vec3 r8 = sqrt(r4);
    return clamp(0.862182 * r2 + 0.220888 * r4 - 0.057606 * r8 - 0.025587 * x, 0.0, 1.0);
}

float litFraction()
{
    vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float bias = 0.0015;
    // 3x3 taps with bilinear weights between them: a two-texel soft edge that slides smoothly
    // across texels, without a compare sampler.
    vec2 texel = vec2(shadowTexel);
    vec2 base = p.xy / texel - 0.5;
    vec2 cell = floor(base);
    vec2 f = base - cell;
    float ref = p.z - bias;
    float sum = 0.0;
    for (int y = -1; y <= 1; y++)
    {
        for (int x = -1; x <= 1; x++)
        {
            vec2 uv = (cell + vec2(x, y) + 0.5) * texel;
            float lit = ref <= texture(shadowMap, uv).r ? 1.0 : 0.0;
            float wx = x == -1 ? 1.0 - f.x : (x == 1 ? f.x : 1.0);
            float wy = y == -1 ? 1.0 - f.y : (y == 1 ? f.y : 1.0);
            sum += lit * wx * wy;
        }
    }
    return sum / 4.0;
}

void main()
{
    if (unlit > 0.5)
    {
        finalColor = fragAlbedo;
        return;
    }
    vec3 n = normalize(fragNormal);
    // Normalised once for the frame, not per pixel.
    vec3 l = -lightDirection;
    vec3 v = normalize(viewPosition - fragWorldPos);
    // Two-sided: a face seen from behind is lit as its other side. The world is left-handed, so when
    // the view mirrors it, outward faces reach the screen clockwise.
    bool outward = gl_FrontFacing != (fragMirrored > 0.5);
    if (!outward) n = -n;

    float ndl = dot(n, l);
    const float wrap = 0.4;
    float diffuse = clamp((ndl + wrap) / (1.0 + wrap), 0.0, 1.0);
#ifdef UNSHADOWED
    // The form for looks that take no shadow: a software rasteriser runs both sides of a branch, so the lookups are
    // left out of the program rather than skipped in it.
    float shadow = 1.0;
#else
    // Faces turned from the light are dark by their lighting already; they skip the shadow lookups.
    float shadowWeight = receiveShadows * shadowStrength * clamp(ndl * 4.0 + 0.6, 0.0, 1.0);
    float shadow = shadowWeight > 0.0 ? mix(1.0, litFraction(), shadowWeight) : 1.0;
#endif

    vec3 albedo = fragAlbedo.rgb;
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    float edge = 1.0 - clamp(dot(n, v), 0.0, 1.0);
    float rim = edge * edge * edge * (0.12 + 0.18 * shadow);

    vec3 lit = albedo * (ambient + lightColor * diffuse * shadow) + lightColor * rim * (albedo * 0.6 + 0.4) * 0.35 + emission;
    finalColor = vec4(toSrgb(lit), fragAlbedo.a);
}
