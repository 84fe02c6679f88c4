// A texture in two tints that meet at the line v = _UVYValue: _Color0 below it and _Color1 above.
uniform sampler2D _MainTex;
uniform vec4 _MainTexPlacement;
uniform vec4 _Color0;
uniform vec4 _Color1;
uniform float _UVYValue;

vec4 fragment() {
    vec4 tint = mix(_Color0, _Color1, smoothstep(-0.05, 0.05, uv.y - _UVYValue));
    return texture(_MainTex, place(uv, _MainTexPlacement)) * premultiply(color * tint);
}
