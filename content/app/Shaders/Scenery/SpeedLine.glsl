// A streak that shows only while the track is moving, and is brightest as it nears the camera.
uniform vec4 _Color, _Accent;
uniform float _Rush;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    float strength = _Color.a * color.a * _Rush * (1.0 - smoothstep(4.0, 24.0, worldPosition.z));
    color = vec4(mix(_Color.rgb, _Accent.rgb, 0.35) * strength, 0.0);
    return position;
}
#else
vec4 fragment() { return color * (1.0 - abs(uv.x * 2.0 - 1.0)); }
#endif
