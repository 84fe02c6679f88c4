// Solid scenery, lit and fogged at its vertices. A vertex colour's alpha below 1 trades its hue for the runner's.
// A line of trim runs wherever u or v is a whole number.
uniform vec4 _Accent, _Haze, _Trim;
uniform vec2 _HazeSpread;
uniform float _Travel, _Scrolls, _Beat, _Lit, _Sweep;

varying vec3 trim;

#ifdef VERTEX
vec3 toned(vec4 tone) { return mix(_Accent.rgb * max(tone.r, max(tone.g, tone.b)), tone.rgb, tone.a); }

vec3 vertex(vec3 position) {
    float shift = _Travel * _Scrolls;
    float z = worldPosition.z - shift;
    vec2 sight = (worldPosition.xy - cameraPosition.xy) / max(z - cameraPosition.z, 1.0) / _HazeSpread;
    vec3 sky = NIGHT + _Haze.rgb * (0.7 + 0.3 * _Lit + 0.08 * _Beat) / (1.0 + pow(dot(sight, sight), 0.75));
    float fog = 1.0 - pow(1.0 - clamp(z / (HORIZON - 1.0), 0.0, 1.0), 1.3);
    float sweep = max(1.0 - abs(z - _Sweep) / 3.5, 0.0);
    float light = (0.72 + 0.28 * _Lit + 0.15 * _Beat) * mix(0.7, 1.0, smoothstep(-1.5, 3.0, z));

    color = vec4(mix(toned(color) * light, sky, fog) + _Accent.rgb * sweep * 0.2, 1.0);
    trim = toned(_Trim) * (light * (0.65 + 0.35 * _Lit + 0.35 * _Beat) + sweep) * (1.0 - fog) * (1.0 - fog);
    return position - vec3(0.0, 0.0, shift);
}
#else
vec4 fragment() {
    vec2 pixels = abs(fract(uv + 0.5) - 0.5) / (fwidth(uv) + 1e-6);
    return vec4(color.rgb + trim * max(1.0 - 0.75 * min(pixels.x, pixels.y), 0.0), 1.0);
}
#endif
