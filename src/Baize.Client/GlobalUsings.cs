global using Baize.Client.Campaign;
global using Baize.Client.Economy;
global using Baize.Client.Framework;
global using Baize.Client.Sdk;
global using Baize.Client.Social;
global using Baize.Client.Table;
global using Baize.Client.UI;
global using Baize.Engine;
global using static Baize.Client.UI.Kit;
