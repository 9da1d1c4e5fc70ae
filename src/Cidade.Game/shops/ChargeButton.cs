namespace Cidade.Game.Shops;

/// <summary>A button of a bay's entry screen that calls one of the wallet's fixed charges.</summary>
/// <param name="Bay">"rodas", "som" or "suspensao".</param>
/// <param name="Handler">The wallet's charge, also the button's object name and its caption's text key.</param>
public sealed record ChargeButton(string Bay, string Handler);
