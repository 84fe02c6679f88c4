// A nine-texel Gaussian along one axis, in five linear samples.
uniform sampler2D _MainTex;
uniform vec2 _Step;

vec3 pair(float texels) { return texture(_MainTex, uv + _Step * texels).rgb + texture(_MainTex, uv - _Step * texels).rgb; }

vec4 fragment() { return vec4(texture(_MainTex, uv).rgb * 0.2270 + pair(1.3846) * 0.3162 + pair(3.2308) * 0.0703, 1.0); }
