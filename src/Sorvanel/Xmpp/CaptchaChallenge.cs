/*
 * Carries a captcha token and image address, both fixed at construction: the two-argument
 * constructor marks the challenge as needed, while the parameterless one leaves the flag false and
 * both texts null.
 */
namespace Sorvanel.Xmpp;

/// <summary>A challenge a pre-login authenticator may hand back; nothing asks for one.</summary>
public sealed class CaptchaChallenge
{
    private readonly bool captcha_needed_;
    private readonly string? captcha_token_;
    private readonly string? captcha_image_url_;

    public CaptchaChallenge()
    {
    }

    public CaptchaChallenge(string token, string imageUrl)
    {
        captcha_needed_ = true;
        captcha_token_ = token;
        captcha_image_url_ = imageUrl;
    }

    public bool captcha_needed() => captcha_needed_;

    public string? captcha_token() => captcha_token_;

    public string? captcha_image_url() => captcha_image_url_;
}
