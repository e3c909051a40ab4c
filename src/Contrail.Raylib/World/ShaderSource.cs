namespace Contrail.Raylib.World;

/// <summary>
/// The GLSL 330 of the world's shaders. Everything shares one block of scene uniforms: the sun,
/// the sky/ground ambient, the sky gradient (so the fog can take the sky's horizon colour in each
/// view direction) and the height fog.
/// </summary>
internal static class ShaderSource
{
    /// <summary>
    /// Passes world position, normal, texture coordinates and vertex colour on, leaving lighting
    /// and fog to the fragment stage. Positions are multiplied with w = 1 so the model's
    /// translation counts, normals with w = 0 so it doesn't. The normal is not brought to unit
    /// length here, and interpolation would shorten it again anyway, so a fragment shader that
    /// lights with it has to normalise it. uvTransform scales by xy and then shifts by zw: a
    /// coordinate of 0.5 with scale 2 and shift 0.25 is read at 1.25.
    /// </summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit meshes' vertex shader. It also works out the fog and how much ground detail shows,
    /// per vertex (the world's triangles are small enough for that to look the same), sparing the
    /// pixels that work: under software GL the pixels are the dearer part, and every value handed
    /// on to them costs at each triangle and each pixel. Matt surfaces hand on two colours: the
    /// light times the vertex colour times what the fog leaves, and the fog's own share. Compiled
    /// in variants (UNLIT, DETAIL, SHINY) so each surface pays only for what it uses; only glossy
    /// surfaces are lit per pixel. The picture's coordinates ride in the spare fourth places of
    /// two of the others: the rasteriser sets up and steps every value in fours, so a matt
    /// surface hands on two fours, as the plainest textured shader does.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 detail;
        // The picture's u and v are the fourth places of the first two.
        #ifdef SHINY
        out vec4 worldPosU;
        out vec4 worldNormalV;
        out vec4 tint;
        out vec4 fogMix;
        #else
        out vec4 lightU;
        out vec4 hazeV;
        #endif
        #ifdef DETAIL
        // xy where the detail picture is read, z how much of it shows.
        out vec3 detailAt;
        #endif
        #include scene
        void main()
        {
            vec3 p = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 sight = p - cameraPosition;
            float dist = length(sight);
            float f = fogAlong(dist, sight.y);
            vec3 fog = f > 0.0 ? fogTint(sight / max(dist, 1e-4)) : vec3(0.0);
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #ifdef SHINY
            worldPosU = vec4(p, uv.x);
            worldNormalV = vec4((matNormal * vec4(vertexNormal, 0.0)).xyz, uv.y);
            tint = vertexColor;
            fogMix = vec4(fog, f);
        #else
        #ifdef UNLIT
            vec3 lit = vec3(1.0);
        #else
            // Matt surfaces are lit at their corners: flat faces come out the same, smooth ones
            // (ground, crowns) too smooth to tell.
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 lit = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
        #endif
            lightU = vec4(lit * vertexColor.rgb * (1.0 - f), uv.x);
            hazeV = vec4(fog * f, uv.y);
        #endif
        #ifdef DETAIL
            detailAt = vec3(p.xz * detail.x, 1.0 - smoothstep(detail.w * 0.45, detail.w, dist));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Scene uniforms and the sky and fog functions every fragment shader uses.</summary>
    public const string Scene = """
        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 skySunHorizon;
        uniform vec3 skyGround;
        uniform vec4 skyShape;
        uniform vec4 fogShape;
        uniform vec3 fogFlatColor;
        uniform float time;
        // The way to the sun across the ground (unit length) and the fog's density at the eye
        // over that at sea level: the same for every vertex and pixel of a frame.
        uniform vec2 sunBearing;
        uniform float fogAtEye;

        vec3 horizonColor(vec3 dir)
        {
            float side = dot(normalize(dir.xz + vec2(1e-5, 0.0)), sunBearing) * 0.5 + 0.5;
            return mix(skyHorizon, skySunHorizon, side * side * side);
        }

        vec3 skyGradient(vec3 dir)
        {
            float up = max(dir.y, 0.0);
            float t = 1.0 - exp(-up * skyShape.x);
            vec3 sky = mix(horizonColor(dir), skyZenith, t);
            float down = clamp(-dir.y * 6.0, 0.0, 1.0);
            return mix(sky, skyGround, down);
        }

        vec3 fogTint(vec3 dir)
        {
            if (skyShape.w < 0.5) return fogFlatColor;
            // Haze seen looking down is lit from above and a little deeper in tone than the horizon.
            vec3 h = horizonColor(dir);
            float down = sqrt(clamp(-dir.y * 4.0, 0.0, 1.0));
            return mix(h, h * vec3(0.78, 0.86, 0.96), down);
        }

        // How much fog lies along a sight of this length that climbs by rise on its way.
        float fogAlong(float dist, float rise)
        {
            if (fogShape.w < 0.5) return 0.0;
            float travel = max(dist - fogShape.z, 0.0);
            if (travel <= 0.0) return 0.0;
            float depth = fogShape.x * travel;
            if (fogShape.y > 0.0)
            {
                // Density falls as exp(-h / H): integrate it along the ray from the eye.
                float x = rise * fogShape.y;
                float mean = abs(x) > 1e-3 ? (1.0 - exp(-x)) / x : 1.0 - 0.5 * x;
                depth *= fogAtEye * mean;
            }
            return 1.0 - exp(-depth);
        }
        """;

    public const string LitFragment = """
        #version 330
        #ifdef SHINY
        in vec4 worldPosU;
        in vec4 worldNormalV;
        in vec4 tint;
        in vec4 fogMix;
        #else
        in vec4 lightU;
        in vec4 hazeV;
        #endif
        #ifdef DETAIL
        in vec3 detailAt;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec4 surface;
        out vec4 finalColor;
        #include scene
        void main()
        {
        #ifdef SHINY
            vec3 worldPos = worldPosU.xyz;
            vec2 uv = vec2(worldPosU.w, worldNormalV.w);
        #else
            vec2 uv = vec2(lightU.w, hazeV.w);
        #endif
            vec4 tex = texture(texture0, uv);
            vec3 base = tex.rgb * colDiffuse.rgb;
        #ifdef UNLIT
            float alpha = colDiffuse.a * tex.a;
        #else
            float alpha = colDiffuse.a;
        #endif
        #ifdef DETAIL
            if (detailAt.z > 0.0)
            {
                vec3 d = texture(texture1, detailAt.xy).rgb;
                base *= mix(vec3(1.0), d * 2.0, detailAt.z);
            }
        #endif
        #ifdef SHINY
            base *= tint.rgb;
            vec3 n = normalize(worldNormalV.xyz);
            if (!gl_FrontFacing && surface.w > 0.5) n = -n;
            vec3 L = -sunDirection;
            float lambert = max(dot(n, L), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = base * (ambient + sunColor * lambert);
            float mask = tint.a * tex.a;
            if (mask > 0.0)
            {
                vec3 V = normalize(cameraPosition - worldPos);
                vec3 H = normalize(L + V);
                float spec = pow(max(dot(n, H), 0.0), surface.y) * surface.x * mask * step(0.0, lambert);
                float rim = 1.0 - max(dot(n, V), 0.0);
                float rim2 = rim * rim;
                float fresnel = surface.z * mask * rim2 * rim2 * rim;
                color = mix(color, skyGradient(reflect(-V, n)), fresnel) + sunColor * spec;
            }
            finalColor = vec4(mix(color, fogMix.rgb, fogMix.a), alpha);
        #else
            finalColor = vec4(base * lightU.rgb + hazeV.rgb, alpha);
        #endif
        }
        """;

    public const string WaterFragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 surface;
        out vec4 finalColor;
        #include scene
        void main()
        {
            vec4 tex = texture(texture0, uv);
            vec3 body = tex.rgb * colDiffuse.rgb * tint.rgb;
            vec3 V = cameraPosition - worldPos;
            float dist = length(V);
            V /= max(dist, 1e-4);
            // Three travelling ripples, flattened with distance so far water does not shimmer.
            vec2 p = worldPos.xz;
            float calm = 1.0 / (1.0 + dist * 0.0025);
            vec2 g = vec2(0.0);
            g += vec2(0.8, 0.6) * cos(dot(p, vec2(0.8, 0.6)) * 0.21 + time * 1.3) * 0.06;
            g += vec2(-0.5, 0.86) * cos(dot(p, vec2(-0.5, 0.86)) * 0.53 + time * 2.1) * 0.035;
            g += vec2(0.97, -0.24) * cos(dot(p, vec2(0.97, -0.24)) * 1.37 + time * 3.4) * 0.02;
            vec3 n = normalize(vec3(-g.x * calm, 1.0, -g.y * calm));
            vec3 L = -sunDirection;
            vec3 lit = body * (mix(ambientGround, ambientSky, 0.8) + sunColor * max(dot(n, L), 0.0) * 0.6);
            float rim = 1.0 - max(dot(n, V), 0.0);
            float rim2 = rim * rim;
            float fresnel = 0.02 + 0.98 * rim2 * rim2 * rim;
            vec3 R = reflect(-V, n);
            vec3 color = mix(lit, skyGradient(vec3(R.x, abs(R.y), R.z)), clamp(fresnel * surface.z * 1.6, 0.0, 0.9));
            float glint = pow(max(dot(R, L), 0.0), surface.y) * surface.x * 3.0;
            color += sunColor * glint;
            // Foam along the shore, breathing with the swell.
            float foam = tex.a * (0.75 + 0.25 * sin(time * 0.8 + p.x * 0.05 + p.y * 0.03));
            color = mix(color, vec3(0.90, 0.95, 0.93) * (ambientSky + sunColor * 0.8), clamp(foam, 0.0, 1.0));
            // The fog along the same sight, its length and way already known.
            float f = fogAlong(dist, -V.y * dist);
            finalColor = vec4(f > 0.0 ? mix(color, fogTint(-V), f) : color, 1.0);
        }
        """;

    /// <summary>
    /// A screen-filling grid at the far end of the depth range, so it only shows where nothing
    /// else was drawn. Everything but the clouds' one fetch is worked out at the grid's corners:
    /// the gradient, the sun's wide glow, the clouds' light and how far they have faded. Where
    /// the view meets the cloud layer is x and z over the ray's climb, linear across the screen
    /// above and below the line: the corners hand the rasteriser that climb as their depth, so
    /// its own perspective divide finds every pixel's spot on the layer. The disc and its tight
    /// glow are a small patch of their own (SUN), drawn over this only around the sun. Without
    /// clouds (CLEAR) a pixel is only its corners' colour.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 clipToDirection;
        uniform vec4 clouds;
        uniform float cloudHeight;
        uniform vec2 cloudWind;
        #ifdef SUN
        out vec3 viewRay;
        #else
        // rgb the sky, a how much of the clouds shows.
        noperspective out vec4 skyFade;
        #ifndef CLEAR
        // rgb the clouds' light, a the sun's glow through their edges.
        noperspective out vec4 cloudLight;
        out vec2 cloudAt;
        #endif
        #endif
        #include scene
        void main()
        {
            vec4 d = clipToDirection * vec4(vertexPosition.xy, 1.0, 1.0);
            vec3 ray = d.xyz / d.w;
        #ifdef SUN
            viewRay = ray;
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        #else
            vec3 dir = normalize(ray);
            // The sun's wide glow is as smooth as the gradient: powers by repeated squaring.
            float c1 = max(dot(dir, -sunDirection), 0.0);
            float c2 = c1 * c1;
            float c4 = c2 * c2;
            float c8 = c4 * c4;
            float c16 = c8 * c8;
            float c64 = c16 * c16;
            c64 *= c64;
            vec3 gradient = skyGradient(dir) + sunColor * (c64 * 0.25 + c4 * c2 * 0.12) * skyShape.z;
            // Clouds thin out into the haze with distance; none below the horizon or above the eye's layer.
            float t = dir.y > 0.004 ? (cloudHeight - cameraPosition.y) / dir.y : -1.0;
            float fade = t > 0.0 ? exp(-t * clouds.z) * clouds.w : 0.0;
            skyFade = vec4(gradient, fade * 0.95);
        #ifdef CLEAR
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        #else
            cloudLight = vec4(ambientSky * 0.9 + sunColor * 0.65, c8 * c4 * 0.25);
            vec2 base = (cameraPosition.xz + cloudWind * time) * clouds.y;
            float h = (cloudHeight - cameraPosition.y) * clouds.y;
            // The climb, kept above a floor where the ray runs along or below the layer (no clouds show there).
            float climb = max(ray.y, 0.004 * length(ray));
            cloudAt = (ray.xz * h + base * ray.y) / climb;
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0) / climb;
        #endif
        #endif
        }
        """;

    public const string SkyFragment = """
        #version 330
        #ifdef SUN
        in vec3 viewRay;
        #else
        noperspective in vec4 skyFade;
        #ifndef CLEAR
        noperspective in vec4 cloudLight;
        in vec2 cloudAt;
        #endif
        #endif
        uniform sampler2D texture0;
        uniform vec4 clouds;
        uniform float cloudHeight;
        uniform vec2 cloudWind;
        out vec4 finalColor;
        #include scene
        // How much cloud covers a spot and how lit it is, from one fetch of the cloud picture
        // (its big shapes and ragged detail mixed in already): red the cover, green the thickness.
        vec2 cloudCover(vec2 at)
        {
            vec2 density = texture(texture0, at).rg;
            float edge = 1.0 - clouds.x;
            vec2 k = clamp((density - vec2(edge)) * vec2(6.25, 2.857), 0.0, 1.0);
            k = k * k * (3.0 - 2.0 * k);
            return vec2(k.x, mix(0.8, 1.1, k.y));
        }
        void main()
        {
        #ifdef SUN
            // Premultiplied over the sky below: the tight glow added where the clouds leave it,
            // and the disc laid over both.
            vec3 dir = normalize(viewRay);
            float c = max(dot(dir, -sunDirection), 0.0);
            float c64 = c * c;
            c64 *= c64; c64 *= c64; c64 *= c64; c64 *= c64; c64 *= c64;
            float c1024 = c64 * c64;
            c1024 *= c1024; c1024 *= c1024; c1024 *= c1024;
            float disc = smoothstep(skyShape.y - 0.00004, skyShape.y + 0.00002, c);
            float cover = 0.0;
            float t = dir.y > 0.004 ? (cloudHeight - cameraPosition.y) / dir.y : -1.0;
            if (t > 0.0 && clouds.w > 0.5)
            {
                vec2 at = (cameraPosition.xz + cloudWind * time + dir.xz * t) * clouds.y;
                cover = cloudCover(at).x * exp(-t * clouds.z);
            }
            disc *= 1.0 - cover;
            vec3 glow = sunColor * c1024 * 0.9 * skyShape.z * (1.0 - cover * 0.95);
            finalColor = vec4(glow * (1.0 - disc) + (sunColor * 1.6 + vec3(0.3)) * disc, disc);
        #elif defined(CLEAR)
            finalColor = vec4(skyFade.rgb, 1.0);
        #else
            // Thick cores lit bright, thin edges a little grey, a silver lining towards the sun.
            vec2 cover = cloudCover(cloudAt);
            vec3 cloud = cloudLight.rgb * cover.y + sunColor * cloudLight.a;
            finalColor = vec4(mix(skyFade.rgb, cloud, cover.x * skyFade.a), 1.0);
        #endif
        }
        """;

    /// <summary>
    /// Lights as camera-facing quads: each corner carries the light's centre, its corner in −1..1,
    /// its size and switch angle, and its colour seen from below the switch angle (in the normal).
    /// The quad is sized in pixels with a minimum, so far lights stay visible as fine points.
    /// </summary>
    public const string BillboardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 cameraPosition;
        uniform vec2 screenSize;
        uniform float projScale;
        uniform float minPixels;
        uniform float intensity;
        uniform vec4 fogShape;
        out vec2 corner;
        out vec3 glow;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 d = cameraPosition - world;
            float elevation = degrees(atan(d.y, length(d.xz)));
            vec3 rgb = elevation < vertexTexCoord2.y ? vertexNormal : vertexColor.rgb;
            // The core's radius in pixels at this distance, never less than the minimum; lights
            // held at the minimum dim a little as they recede.
            float w = max(clip.w, 1e-3);
            float px = vertexTexCoord2.x * 0.5 * projScale / w * screenSize.y * 0.5;
            float shown = max(px, minPixels);
            float energy = clamp(px / minPixels, 0.0, 1.0);
            float dist = length(d);
            float keep = fogShape.w > 0.5 ? exp(-fogShape.x * max(dist - fogShape.z, 0.0) * 0.5) : 1.0;
            glow = rgb * mix(0.5, 1.0, energy) * intensity * keep;
            corner = vertexTexCoord;
            // The quad reaches three core radii, for the halo.
            vec2 offset = vertexTexCoord * shown * 3.0 * 2.0 / screenSize;
            gl_Position = clip + vec4(offset * clip.w, 0.0, 0.0);
        }
        """;

    public const string BillboardFragment = """
        #version 330
        in vec2 corner;
        in vec3 glow;
        out vec4 finalColor;
        void main()
        {
            // A peaked glow, not a flat disc: a hot centre falling smoothly away, and a faint
            // wide glare that fades to nothing at the quad's edge. Both are powers of a falling
            // line (close to the bells they stand for, and much cheaper per pixel than exp):
            // nothing is added past the edge, so no pixel is thrown away.
            float r2 = dot(corner, corner) * 9.0;
            float k = max(1.0 - r2 * 0.4512, 0.0);
            k *= k;
            float core = k * k;
            float g = max(1.0 - sqrt(r2) * (1.0 / 3.0), 0.0);
            float g2 = g * g;
            float glare = g2 * g2 * g * 0.2;
            vec3 c = glow * (core * 1.5 + glare);
            vec3 hot = mix(c, vec3(max(max(c.r, c.g), c.b)), core * core * 0.6);
            finalColor = vec4(hot, 1.0);
        }
        """;

    /// <summary>A shader's text with the scene block put in and the given variant switches defined after its version line.</summary>
    public static string WithScene(string source, params string[] defines)
    {
        // GLSL 330 has no #include of its own, so the marker must be gone before the text is
        // compiled. The match is exact, case and spacing included, and a misspelt marker would
        // stay in and fail to compile. Texts without the marker, such as MeshVertex and the
        // billboard pair, pass through unchanged.
        var text = source.Replace("#include scene", Scene, StringComparison.Ordinal);
        // With no switches every #ifdef takes its #else side or drops out, which for the lit pair
        // means a matt, lit surface without detail.
        if (defines.Length == 0) return text;
        // GLSL lets only comments and white space stand before #version, so the switches can't
        // simply be put in front. The raw strings begin with that line, and end is the position
        // just after its line break: 13 for "#version 330" followed by a single newline character.
        var end = text.IndexOf('\n', StringComparison.Ordinal) + 1;
        // Each switch gets a line of its own, since a directive runs to the end of its line.
        // DETAIL and SHINY become "#define DETAIL" and "#define SHINY", in the order given. Names
        // go in as they are, so they must match the #ifdef spelling exactly.
        var switches = string.Concat(defines.Select(d => "#define " + d + "\n"));
        // The switches end up ahead of the whole remaining text, scene block included, so each
        // #ifdef in it sees them.
        return text[..end] + switches + text[end..];
    }
}
