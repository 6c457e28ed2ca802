using System.Reflection;

namespace Brawler.Engine.DI;

/// <summary>A constructor or a Construct method with its parameters.</summary>
internal sealed class InjectableMethod
{
    public InjectableMethod(MethodBase method)
    {
        Method = method;
        Parameters = method.GetParameters().Select(p => new InjectableParameter(p)).ToArray();
    }

    public MethodBase Method { get; }

    public InjectableParameter[] Parameters { get; }
}
