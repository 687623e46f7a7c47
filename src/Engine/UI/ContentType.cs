namespace Tumbleberry.Engine;

/// <summary>What an input field accepts: anything, a whole number (digits, a leading minus), a decimal number, or letters and digits.</summary>
public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
}
