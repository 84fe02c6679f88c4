// A cut stone that turns about its z axis, with each facet flashing in its turn.
uniform vec4 _Color;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    float turn = time * 1.8;
    // Shading across each facet keeps the edges visible when neighbours flash together.
    float flash = 0.3 + 0.3 * sin(dot(normal, vec3(7.0, 5.0, 9.0)) + turn * 2.0) + 0.45 * uv.x;
    vec3 tint = mix(_Color.rgb * vec3(0.3, 0.55, 0.95), _Color.rgb, flash) + pow(flash, 3.0) * 0.55 + uv.y * 0.18;
    color = vec4(min(tint, 1.0), 1.0) * trackPresence(worldPosition.z);
    return vec3(mat2(cos(turn), sin(turn), -sin(turn), cos(turn)) * position.xy, position.z);
}
#else
vec4 fragment() { return color; }
#endif
