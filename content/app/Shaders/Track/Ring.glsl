// A ring of glass with its colour's pattern, a bright rim and a narrow glow. The vertex colour is not a colour: it holds the
// fraction along the arc, the arc in turns, the play colour, and 1 on the outer edge.
uniform sampler2D _MainTex;
uniform vec4 _Color0, _Color1, _Color2, _Color3;
uniform float _NextRing;    // its z in the world

varying vec4 spot;      // degrees from the middle, 0 to 1 across the band, half the arc in degrees, the band
varying float shine;
varying float nearness;

const float GLOW = 0.12;    // in widths of the band

#ifdef VERTEX
vec3 vertex(vec3 position) {
    float outward = color.a * 2.0 - 1.0;
    float halfArc = color.g * 180.0;
    float fromMiddle = color.r * 2.0 - 1.0;
    // A full circle has no ends; a screw keeps its pattern still while its start is used up.
    float along = color.g > 1.0 ? (color.r - 1.0) * 2.0 * halfArc + halfArc : fromMiddle * halfArc;
    spot = vec4(along, color.a + outward * GLOW, color.g == 1.0 ? 999.0 : halfArc, color.b);
    shine = color.g >= 1.0
        ? 0.55 + 0.45 * cos(radians(along * (color.g > 1.0 ? 1.5 : 3.0)))
        : 0.75 * (1.0 - fromMiddle * fromMiddle) + 0.5 * min(uv.x, 0.5);
    color = color.b < 0.5 ? _Color0 : color.b < 1.5 ? _Color1 : color.b < 2.5 ? _Color2 : _Color3;
    color.a = trackPresence(worldPosition.z);
    // The next ring is clearly brighter than those behind it, so a run in one colour does not melt into one shape.
    nearness = 0.56 + 0.44 / (1.0 + max(worldPosition.z - _NextRing, 0.0) / 4.0);
    return position + vec3(normalize(position.xy) * outward * GLOW * 0.42, 0.0);
}
#else
vec4 fragment() {
    float fromEnd = (spot.z - abs(spot.x)) / 30.0;
    float fromSide = min(spot.y, 1.0 - spot.y);
    float pixel = fwidth(spot.y);
    vec2 pattern = texture(_MainTex, vec2(spot.x / 30.0, (spot.w + clamp(spot.y, 0.05, 0.95)) * 0.25)).rg;
    pattern *= clamp(fromEnd * 14.0 - 1.6, 0.0, 1.0) * (0.55 + 0.45 * shine);

    vec3 pale = mix(color.rgb, vec3(1.0), 0.72);
    vec3 body = mix(color.rgb * (0.15 + 0.82 * color.rgb), color.rgb, shine) + (shine * shine * shine * 0.2) * (0.4 + spot.y);
    body = mix(body * (1.0 - 0.62 * pattern.g * vec3(0.7, 1.0, 1.0)), pale, pattern.r);
    float rim = clamp((0.022 - min(min(spot.y, fromEnd), 0.975 - spot.y)) / pixel + 0.5, 0.0, 1.0);
    vec4 glass = vec4(body * vec3(nearness, nearness, 0.4 + 0.6 * nearness), 1.0) * (0.88 + 0.12 * shine);
    glass = mix(glass, vec4(pale * (0.35 + 0.65 * nearness), 1.0), rim * (0.65 + 0.3 * spot.y));

    float glow = max(1.0 + fromSide / GLOW, 0.0);
    vec4 halo = vec4(color.rgb * (glow * glow * 0.55 * nearness * clamp(fromEnd * 4.0, 0.0, 1.0)), 0.0);
    return mix(halo, glass, clamp(fromSide / pixel + 0.5, 0.0, 1.0)) * color.a;
}
#endif
