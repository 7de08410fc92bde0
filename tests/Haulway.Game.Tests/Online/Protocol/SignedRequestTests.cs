/*
 * Signs requests with SignedRequest.Sign and passes them to Verify, which returns the player key,
 * or null with a reason in its out parameter. One test sends the request unchanged; the theory
 * changes one thing at a time, either in the signed values or in what Verify is told it received,
 * and expects the matching reason. The remaining tests pin two neighbours of the signature: the
 * rules for player names and the exact JSON of the replies.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Tests.Online.Protocol;

/// <summary>A signed request verifies as sent, and any change to what it signs, or a foreign key, breaks it.</summary>
public sealed class SignedRequestTests
{
    /// <summary>
    /// A fixed clock makes the ages below exact: 40 seconds passes, while 301 seconds either way is
    /// refused.
    /// </summary>
    private static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
    private static readonly byte[] Body = Encoding.UTF8.GetBytes("haulway-replay 1\ngame 1.0.0+abc\nend\n");

    [Fact]
    public void A_signed_request_verifies_and_names_its_key()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var s = SignedRequest.Sign(key, "POST", "/api/runs", Body, "Ada", Now);
        var who = s.Verify("POST", "/api/runs", Body, "Ada", Now.AddSeconds(40), out string why);
        // On failure the test prints the reason Verify gave.
        Assert.True(who != null, why);
        Assert.Equal(PlayerKey.Of(key).Id, who!.Id);
        // The key id is the first 32 hex digits of the SHA-256 of the public key's DER.
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(key.ExportSubjectPublicKeyInfo()))[..32], who.Id);
        Assert.True(PlayerKey.IsId(who.Id));
    }

    /// <summary>
    /// Pairs a change with a part of the reason it must give. The first string has to match a case
    /// label in the switch below: an unknown one would leave the request intact, Verify would
    /// accept it, and Assert.Null would fail.
    /// </summary>
    public static TheoryData<string, string> Tampers() => new() {
        { "body", "signature does not match" },
        { "name", "signature does not match" },
        { "path", "signature does not match" },
        { "method", "signature does not match" },
        { "time", "signature does not match" },
        { "signature", "signature does not match" },
        { "other key", "signature does not match" },
        { "stale", "behind the server's clock" },
        { "future", "ahead of the server's clock" },
        { "no key", "header is missing" },
        { "garbage key", "not base64" },
        { "P-384 key", "not an ECDSA P-256 key" },
        { "short signature", "not base64 of 64 bytes" },
        { "bad time", "not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Tampers))]
    public void A_changed_request_is_refused_with_its_reason(string change, string reason)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The request is signed once, correctly. The cases then alter either s, which is what the
        // client sends, or the locals, which are what the server sees.
        var s = SignedRequest.Sign(key, "POST", "/api/runs", Body, "Ada", Now);
        byte[] body = Body;
        string method = "POST", path = "/api/runs", name = "Ada";
        var when = Now;
        switch (change)
        {
            case "body": body = Encoding.UTF8.GetBytes("haulway-replay 1\ngame 1.0.0+abd\nend\n"); break;
            case "name": name = "Eve"; break;
            case "path": path = "/api/players/me/name"; break;
            case "method": method = "PUT"; break;
            // Adding one keeps the time a whole number and well inside the clock window, so the
            // signature is what must catch it.
            case "time": s = s with { Time = (long.Parse(s.Time, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) }; break;
            case "signature":
                var sig = Convert.FromBase64String(s.Signature);
                // Flips one bit of byte 10. The length stays the same, so the signature passes the
                // length check and fails on its value.
                sig[10] ^= 1;
                s = s with { Signature = Convert.ToBase64String(sig) };
                break;
            case "other key":
                // The replacement is a valid P-256 key, so it passes the key checks and the
                // request fails at the signature.
                using (var other = ECDsa.Create(ECCurve.NamedCurves.nistP256)) s = s with { Key = PlayerKey.Of(other).Base64 };
                break;
            case "stale": when = Now.AddSeconds(301); break;
            case "future": when = Now.AddSeconds(-301); break;
            case "no key": s = s with { Key = "" }; break;
            case "garbage key": s = s with { Key = "not*base64" }; break;
            case "P-384 key":
                // This is a real public key in good base64, so the refusal has to come from the
                // check of its curve.
                using (var big = ECDsa.Create(ECCurve.NamedCurves.nistP384)) s = s with { Key = Convert.ToBase64String(big.ExportSubjectPublicKeyInfo()) };
                break;
            // 63 bytes encode to clean base64, which leaves the length, one byte short of 64, as
            // the fault.
            case "short signature": s = s with { Signature = Convert.ToBase64String(new byte[63]) }; break;
            case "bad time": s = s with { Time = "12.5" }; break;
        }
        Assert.Null(s.Verify(method, path, body, name, when, out string why));
        Assert.Contains(reason, why, StringComparison.Ordinal);
    }

    /// <summary>
    /// Three characters pass ("Ada") and two do not ("Al"); 21 are too many. "Zoë" has an allowed
    /// length, so its non-ASCII letter is what fails it.
    /// </summary>
    [Theory]
    [InlineData("Ada", true)]
    [InlineData("Road_Hog-7 x", true)]
    [InlineData("Al", false)]
    [InlineData("twenty-one characters", false)]
    [InlineData(" Ada", false)]
    [InlineData("Ada  Lovelace", false)]
    [InlineData("<script>", false)]
    [InlineData("Zoë", false)]
    public void Names_hold_to_their_rules(string name, bool ok) => Assert.Equal(ok, PlayerName.Problem(name) == null);

    [Fact]
    public void Replies_use_the_wire_names()
    {
        var reply = new RunReply("r1", RunState.Verified, "ab", 2, 61_000, 1, false, null, "1.0.0+x");
        string json = JsonSerializer.Serialize(reply, ProtocolJson.Default.RunReply);
        Assert.Equal("{\"id\":\"r1\",\"status\":\"verified\",\"track\":\"ab\",\"truck\":2,\"ms\":61000,\"rank\":1,\"assisted\":false,\"reason\":null,\"serverGame\":\"1.0.0\\u002Bx\"}", json);
        var board = JsonSerializer.Deserialize("{\"track\":\"t\",\"truck\":1,\"assisted\":false,\"rows\":[{\"rank\":1,\"name\":\"Ada\",\"ms\":5,\"splits\":[1,2,3],\"date\":\"2027-01-01T00:00:00Z\",\"run\":\"r\",\"key\":\"k\"}]}",
            ProtocolJson.Default.BoardReply)!;
        Assert.Equal(new long[] { 1, 2, 3 }, board.Rows[0].Splits);
        Assert.Equal("Ada", board.Rows[0].Name);
    }
}
