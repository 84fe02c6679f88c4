// Keeps what is brighter than the threshold.
uniform sampler2D _MainTex;
uniform float _Threshold;

vec4 fragment() { return vec4(max(texture(_MainTex, uv).rgb - _Threshold, 0.0) / (1.0 - _Threshold), 1.0); }
