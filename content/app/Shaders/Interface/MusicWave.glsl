// A row of dancing bars, with a light that sweeps along it.
uniform vec4 _Offset;   // where the light is, from -0.3 to 0.6
uniform vec4 _Reverse;  // 1 while it travels leftwards

const float Bars = 21.0;
const float Aspect = 520.0 / 150.0;

#ifndef VERTEX
vec4 fragment() {
    float along = (floor(uv.x * Bars) + 0.5) / Bars;
    float sweep = (_Offset.x + 0.3) / 0.9 * 1.4 - 0.2;
    float lit = smoothstep(0.25, 0.0, abs(along - mix(sweep, 1.0 - sweep, _Reverse.x)));
    float dance = 0.5 + 0.25 * sin(time * 6.0 + along * 47.0) + 0.25 * sin(time * 3.7 - along * 23.0);
    float reach = sin(along * 3.1416) * (0.06 + 0.26 * dance + 0.12 * lit);
    vec2 fromBar = vec2((uv.x - along) * Aspect, max(abs(uv.y - 0.5) - reach, 0.0));
    float cover = clamp((0.045 - length(fromBar)) / fwidth(uv.y) + 0.5, 0.0, 1.0);
    vec3 hue = mix(vec3(0.0, 0.82, 0.96), vec3(0.8, 0.3, 1.0), along);
    return vec4(mix(hue, vec3(1.0), 0.55 * lit), 1.0) * cover * color.a;
}
#endif
