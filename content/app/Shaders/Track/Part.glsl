// A picture that rides on a ring. It can rock and spin about its middle (radians), and bob towards the wall.
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Rock, _Bob, _Spin;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    float turn = _Rock * sin(time * 3.0) + _Spin * time;
    color = premultiply(color * _Color) * min(trackPresence(worldPosition.z) * 1.3, 1.0);
    return vec3(mat2(cos(turn), sin(turn), -sin(turn), cos(turn)) * position.xy + vec2(0.0, _Bob * sin(time * 8.0)), position.z);
}
#else
vec4 fragment() { return texture(_MainTex, uv) * color; }
#endif
