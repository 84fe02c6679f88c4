// The arc that a blade leaves: v runs from the hilt to the tip, and the vertex's alpha fades with age.
uniform vec4 _Color;

vec4 fragment() {
    float body = smoothstep(1.0 - color.a, 1.25, uv.y) * (0.75 + 0.25 * step(0.62, uv.y));
    float lip = smoothstep(0.86, 0.95, uv.y);
    float edge = 1.0 - smoothstep(0.97, 1.0, uv.y);
    vec3 light = _Color.rgb * (body * 1.3 + lip * 0.6) + lip * color.a * 0.8;
    return vec4(light, body * 0.5) * edge * min(1.0, color.a * 2.0);
}
