using System.Collections.Specialized;
using System.Text.Json.Serialization;

namespace VeltronaBackend;

public static partial class MessageEngine
{
    public delegate void SendReceiveMessageCallback(WebResponseStatus status);

    public delegate void MessageEngineLogDelegate(string Log);

    public enum ResponseState
    {
        Ok = 0,
        Error = 1,
        NeedAuth = 2,
    }

    /// <summary>What every receiver of a request is handed.</summary>
    public readonly struct WebResponseStatus(string Text, int HttpStatusCode, ResponseState ResponseState)
    {
        public readonly string Text = Text;
        public readonly int HttpStatusCode = HttpStatusCode;
        public readonly ResponseState ResponseState = ResponseState;
    }

    /// <summary>The reply envelope around every command result; a reply without its three members is broken, not a refused session.</summary>
    public struct SecureResponse
    {
        [JsonRequired]
        public string? Key;

        [JsonRequired]
        public string? Response;

        [JsonRequired]
        public bool IsValid;
    }

    /// <summary>One queued request; the form is the command's own, so fields added here stay for a resend.</summary>
    public readonly struct WebStackItem(NameValueCollection WWWForm, string URL, List<SendReceiveMessageCallback> callback, int Timeout)
    {
        public readonly NameValueCollection WWWForm = WWWForm;
        public readonly string URL = URL;
        public readonly int Timeout = Timeout;
        public readonly List<SendReceiveMessageCallback> mCallbackList = callback;
    }
}
