// A strip of light with a bright core along v = 0.5. A vertex colour's alpha below 1 trades its hue for the runner's.
uniform vec4 _Accent;
uniform float _Travel, _Scrolls, _Beat;

varying float focus;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    float shift = _Travel * _Scrolls;
    float z = worldPosition.z - shift;
    vec3 tone = mix(_Accent.rgb * max(color.r, max(color.g, color.b)), color.rgb, color.a);
    float fade = 1.0 - clamp(z / HORIZON, 0.0, 1.0);
    color = vec4(tone * (0.85 + 0.35 * _Beat) * fade * sqrt(fade) * mix(0.45, 1.0, smoothstep(-1.5, 3.0, z)), 0.0);
    // Far away the core would be thinner than a pixel and flicker, so it blurs.
    focus = mix(9.0, 1.2, smoothstep(-2.0, 16.0, z));
    return position - vec3(0.0, 0.0, shift);
}
#else
vec4 fragment() {
    float near = 1.0 - abs(uv.y * 2.0 - 1.0);
    float core = clamp((near - 0.78) * focus + 0.5, 0.0, 1.0) * near;
    return vec4(color.rgb * (near * near * 0.35 + core * 0.75) + core * 0.14 * (color.r + color.g + color.b), 0.0);
}
#endif
