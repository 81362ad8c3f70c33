/*
 * Sends JSON requests to a running ServiceHost and returns the status with the parsed body.
 * SignInJson and DataJson build bodies for Post, and SignIn combines the two steps, returning a
 * token that later Post calls can carry.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Taariki.Backend.Tests;

/// <summary>Plain HTTP calls to the service, as any client would make them.</summary>
public static class Api
{
    public static async Task<(HttpStatusCode status, JsonElement body)> Post(ServiceHost host, string path, string json, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(host.address, path)) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await host.http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        // Clone detaches the element from its document, so it can outlive this method. An empty or
        // non-object answer gives a default element, whose ValueKind is Undefined.
        var body = text.Length > 0 && text[0] == '{' ? JsonDocument.Parse(text).RootElement.Clone() : default;
        return (response.StatusCode, body);
    }

    public static string SignInJson(string customId, string title = "taariki", bool create = true)
        => JsonSerializer.Serialize(new Dictionary<string, object> { ["titleId"] = title, ["customId"] = customId, ["createAccount"] = create });

    /// <summary>
    /// Fails the calling test unless the answer is 200, so the properties read below are expected
    /// to exist.
    /// </summary>
    public static async Task<(string player, string token)> SignIn(ServiceHost host, string customId)
    {
        var (status, body) = await Post(host, "v1/signin", SignInJson(customId));
        Assert.Equal(HttpStatusCode.OK, status);
        return (body.GetProperty("playerId").GetString()!, body.GetProperty("token").GetString()!);
    }

    public static string DataJson(params (string key, string value)[] entries)
    {
        var data = new Dictionary<string, string>();
        // A repeated key keeps its last value, so the JSON holds each key once.
        foreach (var (k, v) in entries) data[k] = v;
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["data"] = data });
    }

    /// <summary>
    /// Gives 32 hex digits without dashes, within the 16 to 128 characters sign-in accepts, and a
    /// separate player for each id.
    /// </summary>
    public static string NewCustomId() => Guid.NewGuid().ToString("N");
}
