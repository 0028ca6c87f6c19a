namespace Zebrino.Frontend;

/// <summary>The fixed addresses the settings' page buttons open, and the support mail's address.</summary>
public sealed record StudioPages(string PrivacyPolicy, string UserAgreement, string StorePage, string SupportAddress, string GameTitle);
